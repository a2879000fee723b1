namespace Engine.Input;

/// <summary>A device (the window, a test script, a bot) that adds its pointers and keys to the frame.</summary>
public interface IInputSource
{
    void Read(InputSnapshot snapshot);
}
