/*
 * Fills the active scene with a camera, a field and a grid of walking figures whose count sets the
 * rendering load. Build makes two drawings and one clip that the figures share, then BuildFigure
 * gives each its own bones, renderer, animation and StressWalker. Position, clip phase and speed
 * all derive from the figure's index, so the same count gives the same starting layout on each
 * run.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Vorrak.Desktop.Stress;

/// <summary>
/// A render measurement scene: <c>count</c> animated chibi figures (half blue walking up, half red
/// walking down) on a striped green field under one orthographic camera. With
/// <c>baked</c> each figure is drawn from the bake atlas (one quad per animated part); without,
/// its shapes are drawn every frame.
/// </summary>
public static class StressScene
{
    public const float FieldWidth = 7f;
    public const float FieldHeight = 12f;

    /// <summary>Builds the scene in the active scene and returns the root holding every figure.</summary>
    public static SceneObject Build(int count, bool baked = false)
    {
        // A negative count becomes zero and leaves an empty root.
        count = Math.Max(0, count);
        var camObj = new SceneObject("Main Camera") { tag = "MainCamera" };
        camObj.transform.position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        cam.orthographicSize = FieldHeight / 2;
        cam.backgroundColor = StressFigures.Grass;

        var field = new SceneObject("Field").AddComponent<VectorSpriteRenderer>();
        field.sprite = StressFigures.Field(FieldWidth * 2, FieldHeight, 16);
        field.sortingOrder = -100;

        // The orthographic size is half the visible height, so a 960 pixel high screen gives 960 /
        // 12 = 80 pixels per unit.
        var pixelsPerUnit = EngineHost.Current.Screen.Height / (2 * cam.orthographicSize);
        var blue = StressFigures.Chibi("Chibi_Blue", Color.Hex("#3D7BE0"));
        var red = StressFigures.Chibi("Chibi_Red", Color.Hex("#E04A3D"));
        var clip = StressFigures.WalkClip();
        var root = new SceneObject("Figures");
        // Cells are kept roughly square: 100 figures give ceil(7.64) = 8 columns and 13 rows. The
        // lower bound of 1 keeps a count of zero from dividing by zero in the next line.
        var columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count * FieldWidth / FieldHeight)));
        var rows = Math.Max(1, (count + columns - 1) / columns);
        for (var i = 0; i < count; i++)
        {
            var blueTeam = i % 2 == 0;
            var x = -FieldWidth / 2 + FieldWidth * ((i % columns) + 0.5f) / columns;
            var y = -FieldHeight / 2 + FieldHeight * ((i / columns) + 0.5f) / rows;
            // Depth follows y by the same 0.01 factor that StressWalker reapplies on each update.
            BuildFigure(root.transform, blueTeam ? blue : red, clip, new Vector3(x, y, y * 0.01f), blueTeam, baked, pixelsPerUnit, i);
        }
        return root;
    }

    private static void BuildFigure(Transform parent, VectorSprite drawing, Engine.Animation.AnimationClip clip, Vector3 position,
        bool blueTeam, bool baked, float pixelsPerUnit, int index)
    {
        var figure = new SceneObject(blueTeam ? "Blue" : "Red");
        figure.transform.SetParent(parent, false);
        figure.transform.localPosition = position;
        // Red figures are mirrored in x, which moves their weapon to the other side.
        if (!blueTeam) figure.transform.localScale = new Vector3(-1, 1, 1);
        var body = Child(figure.transform, "Body");
        Child(body, "Head");
        Child(body, "Weapon");

        var renderer = figure.AddComponent<VectorSpriteRenderer>();
        renderer.sprite = drawing;
        renderer.bakeToTexture = baked;
        // Baking at 1.5 times the screen density leaves spare resolution.
        renderer.bakePixelsPerUnit = pixelsPerUnit * 1.5f;

        var animation = figure.AddComponent<Engine.Animation.Animation>();
        animation.playAutomatically = false;
        animation.AddClip(clip);
        animation.Play(clip.name);
        // Spreads the figures over the 0.5 s cycle so they don't step in unison: index 4 starts at
        // 0.548 % 0.5 = 0.048 s.
        animation[clip.name]!.time = index * 0.137f % clip.length;

        var walker = figure.AddComponent<StressWalker>();
        walker.direction = blueTeam ? 1f : -1f;
        walker.halfHeight = FieldHeight / 2;
        // Seven speeds from 0.30 to 0.48 keep the grid from moving as rigid blocks.
        walker.speed = 0.3f + index % 7 * 0.03f;
    }

    private static Transform Child(Transform parent, string name)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent, false);
        return obj.transform;
    }
}
