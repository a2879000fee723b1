namespace Engine;

/// <summary>The step of <see cref="EngineHost.RunFrame"/> being carried out; <see cref="Between"/> outside a frame.</summary>
public enum FramePhase
{
    Between,
    Scenes,
    Input,
    FixedUpdate,
    Start,
    Update,
    Routines,
    Tweens,
    LateUpdate,
    Render,
    EndOfFrame,
    Destroys,
}
