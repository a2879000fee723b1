/*
 * Builds the level strip near the top of the screen: the level number above a row of round
 * markers, with a cursor over the row. Each marker is a pale slot holding a gold disc, and the
 * discs are collected in levelsDone. The number, the discs and the cursor are handed to the
 * screen, which can then show progress without searching the hierarchy.
 */
using System.Numerics;
using Engine;
using Uis;

namespace Content.StartScene.Screens;

internal static class LevelProgressionBuilder
{
    public const int SortingOrder = 20;
    private const float MarkerSpacing = 64f;

    public static LevelProgression Build(Transform parent)
    {
        var (screen, body) = ScreenKit.Screen<LevelProgression>(parent, "LevelProgression", SortingOrder);
        var strip = ScreenKit.Anchored(body, "Strip", new Vector2(860, 200), 0.5f, 1f, new Vector2(0, -360));
        screen.levelNumber = ScreenKit.Label(ScreenKit.Anchored(strip, "NumberBox", new Vector2(600, 90), 0.5f, 1f, new Vector2(0, -45)), "LevelNumber", "Level 1", 72, new Vector2(600, 90));
        var row = ScreenKit.Anchored(strip, "Markers", new Vector2(MarkerSpacing * LevelProgression.MarkerCount, 60), 0.5f, 0f, new Vector2(0, 50));
        for (var i = 0; i < LevelProgression.MarkerCount; i++)
        {
            // The half step centres each slot in its own 64-wide cell: slot 0 at 32, slot 1 at 96.
            var slot = ScreenKit.Anchored(row, "Slot" + i, new Vector2(46, 46), 0f, 0.5f, new Vector2(MarkerSpacing * (i + 0.5f), 0));
            ScreenKit.Rounded(slot, ScreenPalette.Marker, 26, outline: false).maxRadius = true;
            var done = ScreenKit.Fill(slot, "Done", 6, 6, 6, 6);
            ScreenKit.Rounded(done, ScreenPalette.MarkerDone, 20).maxRadius = true;
            // Added from left to right, so an index in levelsDone is also the marker's position in
            // the row.
            screen.levelsDone.Add(done);
        }
        // Starts at 64 * 0.5 = 32, level with the first slot's centre.
        var cursor = ScreenKit.Anchored(row, "Cursor", new Vector2(30, 30), 0f, 1f, new Vector2(MarkerSpacing * 0.5f, 20));
        ScreenKit.Rounded(cursor, Color.White, 8);
        screen.cursor = cursor;
        return screen;
    }
}
