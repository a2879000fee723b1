using System.Numerics;
using Engine;
using Engine.UI;

namespace Uis;

/// <summary>
/// A brief red pulse of a life gauge whenever its fill goes down: the fill flares light red and
/// the gauge swells a little, then both settle back. It watches the fill, so whoever lowers it
/// needs to know nothing of the pulse.
/// </summary>
public sealed class LifeLossPulse : Behaviour
{
    public const float Duration = 0.35f;
    public const float Swell = 0.06f;
    public static readonly Color Flare = new(1f, 0.55f, 0.5f, 1f);

    public Image? fill;
    /// <summary>What swells; the gauge's trough.</summary>
    public Transform? gauge;

    [NonCloned] private float lastFill = float.NaN;
    [NonCloned] private float age = Duration;
    [NonCloned] private Color restColor;
    [NonCloned] private Vector3 restScale = Vector3.One;

    /// <summary>0 at rest, 1 at the height of a pulse.</summary>
    public float Strength => age >= Duration ? 0f : 1f - age / Duration;

    protected override void Start()
    {
        if (fill is not null) restColor = fill.color;
        if (gauge is not null) restScale = gauge.localScale;
    }

    protected override void Update()
    {
        if (fill is null) return;
        var now = fill.fillAmount;
        // A refill (new wall, new level) is not a loss; nor is the first reading.
        if (!float.IsNaN(lastFill) && now < lastFill - 1e-5f)
        {
            if (age >= Duration) restColor = fill.color;
            age = 0f;
        }
        lastFill = now;
        if (age >= Duration) return;
        age += Time.unscaledDeltaTime;
        var s = Strength;
        fill.color = Color.Lerp(restColor, Flare, s);
        if (gauge is not null) gauge.localScale = restScale * (1f + Swell * s);
    }
}
