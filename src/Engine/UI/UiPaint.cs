namespace Engine.UI;

/// <summary>
/// How a graphic colours what it draws: normally its own colours times the transition tint; for
/// an effect copy (outline, shadow, extrusion) every colour becomes the effect's colour, keeping
/// the shape's alpha.
/// </summary>
public readonly struct UiPaint
{
    public readonly Color Tint;
    public readonly bool IsSilhouette;
    public readonly Color Silhouette;

    public UiPaint(Color tint)
    {
        Tint = tint;
        IsSilhouette = false;
        Silhouette = default;
    }

    public UiPaint(Color tint, Color silhouette)
    {
        Tint = tint;
        IsSilhouette = true;
        Silhouette = silhouette;
    }

    public static UiPaint Plain => new(Color.White);

    public Color Apply(Color own) => IsSilhouette
        ? new Color(Silhouette.r, Silhouette.g, Silhouette.b, Silhouette.a * own.a * Tint.a)
        : own * Tint;
}
