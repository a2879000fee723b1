/*
 * Polls the four insets after the frame's updates and rewrites the label when a rounded value
 * differs from the one last shown.
 */
using Engine;
using Engine.UI;
using Tessary.VaveDes.Utils;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>Writes a safe area's insets into a label whenever they change.</summary>
internal sealed class FrameworkSafeAreaReadout : Behaviour
{
    public SafeArea? safeArea;
    public Text? label;
    /// <summary>
    /// Insets of zero or more cannot equal this start value, so the first pass fills the empty
    /// label.
    /// </summary>
    private (float, float, float, float) shown = (-1, -1, -1, -1);

    protected override void LateUpdate()
    {
        if (safeArea is null || label is null) return;
        var now = (MathF.Round(safeArea.SafeAreaLeft()), MathF.Round(safeArea.SafeAreaRight()), MathF.Round(safeArea.SafeAreaBottom()), MathF.Round(safeArea.SafeAreaTop()));
        if (now == shown) return;
        shown = now;
        label.text = $"INSETS  L {now.Item1}  R {now.Item2}  B {now.Item3}  T {now.Item4}";
    }
}
