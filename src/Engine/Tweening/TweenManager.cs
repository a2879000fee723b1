namespace Engine.Tweening;

/// <summary>Runs every live tween once per frame, after routines.</summary>
public sealed class TweenManager
{
    private readonly EngineTime time;

    internal TweenManager(EngineTime time) => this.time = time;

    internal void Update(float deltaTime, float unscaledDeltaTime) { }

    public void KillAll() { }
}
