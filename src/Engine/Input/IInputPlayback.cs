namespace Engine.Input;

/// <summary>
/// Stands in for every input source while a recorded battle plays back: each frame it reports the
/// touches and keys the game saw at that frame of the recording.
/// </summary>
public interface IInputPlayback
{
    void Fill(InputState frame);
}
