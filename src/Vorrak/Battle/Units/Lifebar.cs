using Engine;

/// <summary>A health bar that follows one entity: the fill's width is the share of health left.</summary>
public class Lifebar : Behaviour
{
    protected internal RectTransform? fill;
    /// <summary>The rectangle whose width is the full scale.</summary>
    protected internal RectTransform? mask;
    protected internal Entity? entity;

    public RectTransform? Fill => fill;
    public RectTransform? Mask => mask;
    public Entity? Entity => entity;

    protected override void Update()
    {
        if (fill is null || mask is null || entity is null || entity.MaxHealth == 0) return;
        var width = 2f * mask.rect.width * entity.Health / entity.MaxHealth;
        fill.SetSizeWithCurrentAnchors(0, MathF.Max(0f, width));
    }
}
