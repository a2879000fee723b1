using Engine;
using Engine.Tweening;

namespace Vorrak.Tests.Games;

/// <summary>An obstacle that does nothing but run one endless tween, so a test can see the battle pause reach obstacles.</summary>
internal sealed class PauseProbe : Obstacle
{
    public float value;

    public TweenHandle Loop { get; private set; }

    protected override void Start()
    {
        base.Start();
        Loop = Tween.Value(0f, 1f, 1f, v => value = v).SetLoops(-1);
        AddTween(Loop);
    }
}
