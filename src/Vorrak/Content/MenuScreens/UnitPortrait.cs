using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Rendering;
using Engine.UI;
using Vorrak.Content.Units;

namespace Vorrak.Content.MenuScreens;

/// <summary>
/// Draws a battle figure (its vector drawing at the rest pose of its rig) inside a UI rectangle:
/// the figure's design frame is fitted to the rectangle, its feet on the bottom edge.
/// </summary>
public sealed class UnitPortrait : Graphic
{
    /// <summary>The design-unit window shown: the whole figure, shadow to helmet plume.</summary>
    public static readonly Rect DesignFrame = Rect.MinMax(new Vector2(-1.75f, -0.55f), new Vector2(1.75f, 3.0f));

    public bool faceRight = true;

    [NonCloned] private VectorSprite? figure;
    [NonCloned] private Matrix3x2[] placements = [];

    /// <summary>The drawing shown; each shape's place on its bone is worked out once, here.</summary>
    public VectorSprite? Figure
    {
        get => figure;
        set
        {
            figure = value;
            var shapes = value?.Shapes;
            placements = new Matrix3x2[shapes?.Count ?? 0];
            for (var i = 0; i < placements.Length; i++) placements[i] = shapes![i].Local * Matrix3x2.CreateTranslation(BoneRest(shapes[i].Bone));
        }
    }

    protected override void OnDraw(DrawList list, in UiPaint paint)
    {
        if (figure is null) return;
        var r = rectTransform.rect;
        if (r.width <= 0 || r.height <= 0) return;
        var scale = MathF.Min(r.width / DesignFrame.width, r.height / DesignFrame.height);
        var fit = Matrix3x2.CreateTranslation(-DesignFrame.center.X, -DesignFrame.yMin)
                  * Matrix3x2.CreateScale(faceRight ? -scale : scale, scale)
                  * Matrix3x2.CreateTranslation(r.center.X, r.yMin);
        var screen = list.CurrentTransform;
        var shapes = figure.Shapes;
        for (var i = 0; i < shapes.Count && i < placements.Length; i++)
        {
            list.CurrentTransform = placements[i] * fit * screen;
            Emit(shapes[i], list, paint);
        }
        list.CurrentTransform = screen;
    }

    private static void Emit(VectorShape shape, DrawList list, in UiPaint paint)
    {
        var fill = paint.Apply(shape.Fill);
        var width = shape.OutlineWidth;
        var outline = width > 0 ? paint.Apply(shape.Outline) : Color.Clear;
        var size = shape.Size;
        var box = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        switch (shape.Kind)
        {
            case VectorShapeKind.Circle:
            case VectorShapeKind.Ellipse:
                list.Ellipse(box, fill, outline, width);
                break;
            case VectorShapeKind.RoundedRect:
                list.RoundedRect(box, shape.CornerRadii, fill, outline, width);
                break;
            case VectorShapeKind.Polygon:
                if (shape.Points.Length >= 3) list.Polygon(shape.Points, fill, outline, width);
                break;
            case VectorShapeKind.Line:
                if (shape.Points.Length < 2) break;
                if (width > 0) list.Polyline(shape.Points, shape.LineWidth + 2 * width, outline, shape.Closed);
                list.Polyline(shape.Points, shape.LineWidth, fill, shape.Closed);
                break;
        }
    }

    /// <summary>Where a bone of the figure rig sits at rest, in the drawing's space.</summary>
    private static Vector2 BoneRest(string? bone)
    {
        var body = Flat(FigureRig.BodyRest);
        return bone switch
        {
            FigureRig.LegL => Flat(FigureRig.LegLRest),
            FigureRig.LegR => Flat(FigureRig.LegRRest),
            FigureRig.Body => body,
            FigureRig.Head => body + Flat(FigureRig.HeadRest),
            FigureRig.Weapon => body + Flat(FigureRig.WeaponRest),
            FigureRig.Shield => body + Flat(FigureRig.ShieldRest),
            _ => Vector2.Zero,
        };
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
