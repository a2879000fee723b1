/*
 * Builds the level progress strip once and fills the LevelProgression screen's fields and lists
 * with the parts it later changes. Build lays out the plaque, the level name and the marker row,
 * then calls Slot, BossIcon and MarkerStars for each marker index, and adds the cursor last so
 * that it lies over the row. The helpers share one formula for a marker's centre, Spacing * (index
 * + 0.5) from the row's left edge, so they stay aligned only if it changes in all of them. The
 * lists are filled in marker order, which lets an index stand for a marker.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tessary.VaveDes.Utils;
using Uis;

namespace Vorrak.Content.MenuScreens;

/// <summary>
/// The level number on a blue plaque and a row of ten sockets: done levels show a gold star,
/// the current one also wears the cursor (a white ring with a bobbing pointer), the tenth is larger.
/// A boss level's socket wears a red horned helmet over everything else.
/// </summary>
internal static class LevelProgressionBuilder
{
    public const int SortingOrder = 20;
    public const float Spacing = 70f;
    public const float Marker = 50f;
    /// <summary>
    /// Must stay below Spacing to keep the sockets apart: the last two centres are 70 apart and
    /// their radii take 25 + 33, leaving 12 units.
    /// </summary>
    public const float LastMarker = 66f;

    public static LevelProgression Build(Transform parent)
    {
        var (screen, body) = MenuScreenBuilders.Screen<LevelProgression>(parent, "LevelProgression", SortingOrder, fade: 0.3f);
        var safe = MenuScreenBuilders.SafeFrame(body, SafeArea.SafeAreaModes.Top | SafeArea.SafeAreaModes.Left | SafeArea.SafeAreaModes.Right);
        // The 270 units of height hold, from the top, the plaque (0 to 84), the name (86 to 138)
        // and the marker row (182 to 262).
        var strip = MenuScreenBuilders.FittedRow(safe, "Strip", new Vector2(Spacing * LevelProgression.MarkerCount + 40, 270), 1f, -280f);

        var plaque = MenuScreenBuilders.Anchored(strip, "Plaque", new Vector2(300, 84), 0.5f, 1f, new Vector2(0, -42));
        MenuScreenBuilders.Shape(plaque, MenuPalette.PlaqueBand, 30, shadow: true);
        MenuScreenBuilders.Gradient(MenuScreenBuilders.Fill(plaque, "Face", 4, 12, 4, 4), MenuPalette.PlaqueLight, MenuPalette.Plaque, 26, outline: 0);
        screen.levelNumber = MenuScreenBuilders.Title(plaque, "LevelNumber", "Level 1", 52, new Vector2(300, 84), extrude: 0.4f);
        // Insets of 12 and 4 put the face's centre 4 units off the plaque's, and the number is
        // shifted by the same amount.
        screen.levelNumber.rectTransform.anchoredPosition = new Vector2(0, 4);

        screen.levelName = MenuScreenBuilders.Title(MenuScreenBuilders.Anchored(strip, "LevelNameBox", new Vector2(Spacing * LevelProgression.MarkerCount, 52), 0.5f, 1f, new Vector2(0, -112)),
            "LevelName", string.Empty, 38, new Vector2(Spacing * LevelProgression.MarkerCount, 52), extrude: 0.3f);

        var row = MenuScreenBuilders.Anchored(strip, "Markers", new Vector2(Spacing * LevelProgression.MarkerCount, 80), 0.5f, 0f, new Vector2(0, 48));
        // One spacing shorter than the row, so the track runs from the first socket's centre to
        // the last one's: with ten markers, 630 units inside 700. It is created before the
        // sockets, which therefore cover it.
        var track = MenuScreenBuilders.Anchored(row, "Track", new Vector2(Spacing * (LevelProgression.MarkerCount - 1), 18), 0.5f, 0.5f, Vector2.Zero);
        MenuScreenBuilders.Shape(track, MenuPalette.Socket, 9, outline: 4f).maxRadius = true;
        for (var i = 0; i < LevelProgression.MarkerCount; i++)
        {
            var size = i == LevelProgression.MarkerCount - 1 ? LastMarker : Marker;
            // Both lists get one entry per pass, so entry i of either belongs to marker i.
            screen.levelsDone.Add(Slot(row, i, size));
            screen.bossIcons.Add(BossIcon(row, i, size));
        }
        // This fills one flat list, marker by marker: star k of marker i is at i * LevelStars.Max
        // + k.
        for (var i = 0; i < LevelProgression.MarkerCount; i++) MarkerStars(row, i, screen.markerStars);

        // Starts on the first marker, at x = 35. The ring and pointer are children, so moving this
        // one transform carries them along.
        var cursor = MenuScreenBuilders.Anchored(row, "Cursor", new Vector2(84, 84), 0f, 0.5f, new Vector2(Spacing * 0.5f, 0));
        var ink = MenuScreenBuilders.Shape(MenuScreenBuilders.Fill(cursor, "Ink"), Color.Clear, 42, outline: 0);
        // Without a fill only the outline is drawn, and the marker under the cursor stays visible.
        ink.fill = false;
        ink.maxRadius = true;
        ink.outlineWidth = 13;
        ink.outlineColor = MenuPalette.Ink;
        // The white ring lies within the wider ink ring: counted inwards from the edge, 3 units of
        // inset and 7 of white leave 3 of the 13 ink units showing on the inner side too.
        var ring = MenuScreenBuilders.Shape(MenuScreenBuilders.Fill(cursor, "Ring", 3, 3, 3, 3), Color.Clear, 40, outline: 0);
        ring.fill = false;
        ring.maxRadius = true;
        ring.outlineWidth = 7;
        ring.outlineColor = Color.White;
        var pointer = MenuScreenBuilders.Anchored(cursor, "Pointer", new Vector2(34, 26), 0.5f, 1f, new Vector2(0, 10));
        MenuScreenBuilders.Polygon(pointer, MenuShapes.PointerDown(34, 26), Color.White, outline: 4f);
        // Bob takes the position set above as its rest point when it starts, and swings 5 units
        // either side of it instead of its default 8. That position is relative to the cursor, so
        // the bobbing goes on undisturbed when the cursor moves.
        pointer.sceneObject.AddComponent<Bob>().height = 5f;
        screen.cursor = cursor;
        return screen;
    }

    /// <summary>The boss icon over a socket: a red helmet with two white horns, hidden until its level is a boss level.</summary>
    private static SceneObject BossIcon(RectTransform row, int index, float size)
    {
        var icon = MenuScreenBuilders.Anchored(row, "Boss" + index, new Vector2(size, size), 0f, 0.5f, new Vector2(Spacing * (index + 0.5f), 0));
        // Sizes below are fractions of the socket, so the icon grows with the last one: the helmet
        // is 31 by 28 units at size 50.
        var s = size;
        MenuScreenBuilders.Polygon(MenuScreenBuilders.Fill(icon, "HornL"), [new(-0.22f * s, 0.02f * s), new(-0.5f * s, 0.42f * s), new(-0.1f * s, 0.16f * s)], Color.White, outline: 3f);
        MenuScreenBuilders.Polygon(MenuScreenBuilders.Fill(icon, "HornR"), [new(0.22f * s, 0.02f * s), new(0.5f * s, 0.42f * s), new(0.1f * s, 0.16f * s)], Color.White, outline: 3f);
        // Created after the horns so that it hides their inner ends, which lie within its outline;
        // only the tips, at half the socket's size to each side, stick out.
        var helmet = MenuScreenBuilders.Anchored(icon, "Helmet", new Vector2(0.62f * s, 0.56f * s), 0.5f, 0.5f, new Vector2(0, -0.04f * s));
        MenuScreenBuilders.Shape(helmet, MenuPalette.Banner, 0.26f * s, outline: 4f);
        var visor = MenuScreenBuilders.Anchored(helmet, "Visor", new Vector2(0.4f * s, 0.1f * s), 0.5f, 0.5f, new Vector2(0, -0.04f * s));
        MenuScreenBuilders.Shape(visor, MenuPalette.Ink, 0.05f * s, outline: 0);
        icon.sceneObject.SetActive(false);
        return icon.sceneObject;
    }

    public const float MiniStar = 24f;

    /// <summary>Three small gold stars side by side under marker <paramref name="index"/>, hidden until earned.</summary>
    private static void MarkerStars(RectTransform row, int index, List<SceneObject> stars)
    {
        for (var k = 0; k < Games.LevelStars.Max; k++)
        {
            // The k - 1 centres the group for exactly three stars; another count would need a new
            // offset. For marker 0 the stars sit at x = 10, 35 and 60, the middle one 3 units
            // lower.
            var at = new Vector2(Spacing * (index + 0.5f) + (k - 1) * (MiniStar + 1f), -44f + (k == 1 ? -3f : 0f));
            var star = MenuScreenBuilders.Anchored(row, "Star" + index + "_" + k, new Vector2(MiniStar, MiniStar), 0f, 0.5f, at);
            MenuScreenBuilders.Polygon(star, MenuShapes.Star(MiniStar * 0.55f, 0.5f), MenuPalette.Gold, outline: 2.5f);
            star.sceneObject.SetActive(false);
            stars.Add(star.sceneObject);
        }
    }

    /// <summary>An empty socket with the gold "done" star over it; returns the star, which the screen shows or hides.</summary>
    private static RectTransform Slot(RectTransform row, int index, float size)
    {
        var slot = MenuScreenBuilders.Anchored(row, "Slot" + index, new Vector2(size, size), 0f, 0.5f, new Vector2(Spacing * (index + 0.5f), 0));
        // A radius of half the size makes the square a circle.
        MenuScreenBuilders.Shape(slot, MenuPalette.Socket, size / 2f, outline: 5f).maxRadius = true;
        var rim = MenuScreenBuilders.Shape(MenuScreenBuilders.Fill(slot, "Rim", 6, 6, 6, 6), Color.Clear, size / 2f, outline: 0);
        rim.fill = false;
        rim.maxRadius = true;
        rim.outlineWidth = 3;
        rim.outlineColor = MenuPalette.SocketRim;

        // The star's disc is a child of its own over socket and rim, and it is what gets returned:
        // hiding it takes its face and star along and leaves the empty socket in view.
        var done = MenuScreenBuilders.Fill(slot, "Done");
        MenuScreenBuilders.Shape(done, MenuPalette.GoldDark, size / 2f, outline: 5f).maxRadius = true;
        var face = MenuScreenBuilders.Shape(MenuScreenBuilders.Fill(done, "Face", 5, 7, 5, 4), MenuPalette.Gold, size / 2f, outline: 0);
        face.maxRadius = true;
        var star = MenuScreenBuilders.Anchored(done, "Star", new Vector2(size, size), 0.5f, 0.5f, new Vector2(0, 1));
        MenuScreenBuilders.Polygon(star, MenuShapes.Star(size * 0.3f, 0.5f), Color.White, outline: 3f);
        return done;
    }
}
