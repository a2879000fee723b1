using System.Numerics;
using Engine;

namespace Vorrak.Content.MenuScreens;

/// <summary>Moves a UI rectangle gently up and down around where it was placed (real time).</summary>
public sealed class Bob : Behaviour
{
    public float height = 8f;
    public float period = 1.2f;

    [NonCloned] private RectTransform? rt;
    [NonCloned] private Vector2 rest;

    protected override void Start()
    {
        rt = transform as RectTransform;
        if (rt is not null) rest = rt.anchoredPosition;
    }

    protected override void Update()
    {
        if (rt is null) return;
        rt.anchoredPosition = rest + new Vector2(0, MathF.Sin(Time.unscaledTime * MathF.Tau / period) * height);
    }
}
