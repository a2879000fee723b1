/*
 * Runs the debug menu on a headless engine host and drives it with simulated touches. The
 * constructor resets the shared samples and narrows the type filter before it creates the manager,
 * so that discovery meets the sample members alone. Click turns a UI object into a screen point
 * for Tap, and EnterCode turns a code into one Tap per entry.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using DM = DebugManager.DebugManager;

namespace Vorrak.Tests.DebugManager;

/// <summary>A headless host with the debug menu built over the sample members only.</summary>
internal sealed class DebugMenuFixture : IDisposable
{
    public DebugMenuFixture(bool[]? cheatCode = null)
    {
        DebugSamples.Reset();
        Host = new EngineHost();
        DM.TypeFilter = static t => t == typeof(DebugSamples);
        Manager = DM.Create(cheatCode);
    }

    public EngineHost Host { get; }
    public DM Manager { get; }

    public static readonly Vector2 Left = new(100, 480);
    public static readonly Vector2 Right = new(440, 480);

    public void Tap(Vector2 position)
    {
        // Press and release get a frame apiece, so code that polls input once per frame sees both
        // states.
        Host.Input.Simulated.Press(0, position);
        Host.RunFrames(1);
        Host.Input.Simulated.Release(0);
        Host.RunFrames(1);
    }

    /// <summary>Taps the centre of a UI object as the player would.</summary>
    public void Click(Component target)
    {
        Canvas.ForceUpdateCanvases();
        var corners = ((RectTransform)target.transform).GetWorldCorners();
        // Corners 0 and 2 lie on a diagonal, so their mean is the centre.
        var centre = (corners[0] + corners[2]) / 2f;
        Tap(new Vector2(centre.X, centre.Y));
    }

    public void EnterCode(IEnumerable<bool> code)
    {
        foreach (var right in code) Tap(right ? Right : Left);
    }

    public void Unlock() => EnterCode(Manager.cheatCode);

    public T Line<T>(string member) where T : global::DebugManager.DebugLine
    {
        foreach (var block in Manager.debugMenuScript!.blocks)
        foreach (var line in block.lines)
            if (line is T typed && line.info?.Name == member) return typed;
        throw new InvalidOperationException("no line for " + member);
    }

    public void Dispose() => Host.Dispose();
}
