/*
 * Holds the colours shared by ScreenKit and the screen builders as read-only fields, so a change
 * here reaches each place that uses the name. Components run from 0 to 1 in the order red, green,
 * blue and, where given, alpha.
 */
using Engine;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>The colours of the game's screens: bright, flat, with dark outlines.</summary>
internal static class ScreenPalette
{
    public static readonly Color Ink = new(0.13f, 0.11f, 0.2f);
    /// <summary>
    /// ScreenKit uses this for shape outlines and also for the edge of its labels.
    /// </summary>
    public static readonly Color Outline = new(0.12f, 0.1f, 0.18f);
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);
    public static readonly Color Panel = new(0.98f, 0.96f, 0.9f);
    public static readonly Color Veil = new(0.05f, 0.05f, 0.12f, 0.55f);
    public static readonly Color Play = new(0.35f, 0.78f, 0.25f);
    /// <summary>
    /// The band is the darker strip below a raised button's face, so it should stay darker than
    /// Play.
    /// </summary>
    public static readonly Color PlayBand = new(0.2f, 0.5f, 0.14f);
    public static readonly Color Blue = new(0.25f, 0.55f, 0.95f);
    public static readonly Color BlueBand = new(0.14f, 0.32f, 0.62f);
    public static readonly Color Red = new(0.9f, 0.27f, 0.25f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color GoldDark = new(0.78f, 0.52f, 0.08f);
    public static readonly Color Bush = new(0.22f, 0.58f, 0.2f);
    public static readonly Color BushLight = new(0.36f, 0.74f, 0.3f);
    public static readonly Color MenuSky = new(0.52f, 0.8f, 0.98f);
    public static readonly Color MenuGrass = new(0.45f, 0.78f, 0.33f);
    /// <summary>
    /// Translucent, so an undone slot lets the background show through; MarkerDone is opaque and
    /// stands out on it.
    /// </summary>
    public static readonly Color Marker = new(1f, 1f, 1f, 0.35f);
    public static readonly Color MarkerDone = new(1f, 0.8f, 0.2f);
}
