/*
 * Holds the debug menu's fixed colours and sizes, with no logic and no state that changes: the
 * colours are static readonly because a value built by a constructor cannot be const, while the
 * sizes are compile-time constants.
 */
namespace DebugManager;

/// <summary>The debug menu's look: a dark, quiet panel with one blue accent, so values stay easy to read.</summary>
internal static class DebugMenuStyle
{
    public static readonly Engine.Color Backdrop = new(0f, 0f, 0f, 0.55f);
    public static readonly Engine.Color Panel = new(0.075f, 0.085f, 0.11f, 0.97f);
    public static readonly Engine.Color PanelOutline = new(1f, 1f, 1f, 0.06f);
    public static readonly Engine.Color Accent = new(0.36f, 0.62f, 1f);
    public static readonly Engine.Color Button = new(0.24f, 0.48f, 0.93f);
    public static readonly Engine.Color ButtonQuiet = new(0.2f, 0.22f, 0.28f);
    /// <summary>
    /// Darker than Panel (0.055 against 0.075 in the first channel), whereas the line shades below
    /// are lighter than it.
    /// </summary>
    public static readonly Engine.Color Entry = new(0.055f, 0.062f, 0.08f);
    public static readonly Engine.Color Title = new(0.96f, 0.97f, 1f);
    public static readonly Engine.Color Heading = new(0.55f, 0.7f, 1f);
    public static readonly Engine.Color Name = new(0.86f, 0.88f, 0.93f);
    public static readonly Engine.Color Value = new(0.55f, 0.92f, 0.75f);
    public static readonly Engine.Color Divider = new(1f, 1f, 1f, 0.08f);
    /// <summary>
    /// The even and odd shades differ only slightly (0.115 against 0.15 in the first channel),
    /// enough to tell neighbouring lines apart.
    /// </summary>
    public static readonly Engine.Color EvenLine = new(0.115f, 0.13f, 0.165f);
    public static readonly Engine.Color OddLine = new(0.15f, 0.165f, 0.21f);

    public const float ReferenceWidth = 540f;
    public const float ReferenceHeight = 960f;
    public const float BlockTitleHeight = 34f;
    public const float Spacing = 10f;
    public const float ButtonWidth = 60f;
    public const float EntryWidth = 150f;
    public const float ControlHeight = 34f;
}
