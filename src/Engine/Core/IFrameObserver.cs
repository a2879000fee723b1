namespace Engine;

/// <summary>
/// Sees every frame of a host from the outside (a battle recorder): the real elapsed seconds the
/// frame was run with, and the input once it has been read. Must not allocate: it runs every frame.
/// </summary>
public interface IFrameObserver
{
    /// <summary>Before the clock moves; <see cref="EngineHost.CaptureClock"/> still gives the clock the frame starts from.</summary>
    void FrameStarting(float elapsed);

    /// <summary>The frame's touches and keys are in <see cref="EngineHost.Input"/>.</summary>
    void InputRead();
}
