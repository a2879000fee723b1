using Engine;

/// <summary>
/// A health bar that follows one entity: the fill's width is the share of health left. It shows
/// only once the entity has been hurt (<see cref="ShowsFor"/>), so a crowd at full health draws no
/// bars; the drawn part is <see cref="bar"/>, switched on and off when that changes.
/// </summary>
public class Lifebar : Behaviour
{
    protected internal RectTransform? fill;
    /// <summary>The rectangle whose width is the full scale.</summary>
    protected internal RectTransform? mask;
    protected internal Entity? entity;
    /// <summary>The drawn bar (back and fill); none means the bar is always drawn.</summary>
    protected internal SceneObject? bar;

    [NonCloned] private float shownHealth = float.NaN;

    public RectTransform? Fill => fill;
    public RectTransform? Mask => mask;
    public Entity? Entity => entity;
    public bool IsShown => bar is null || bar.activeSelf;

    /// <summary>Hurt and still alive: full health and death both hide the bar.</summary>
    public static bool ShowsFor(float health, float maxHealth) => health > 0f && health < maxHealth;

    protected override void Update()
    {
        if (entity is null || entity.MaxHealth == 0) return;
        var health = entity.Health;
        if (health == shownHealth) return;
        shownHealth = health;
        var show = ShowsFor(health, entity.MaxHealth);
        if (bar is not null && bar.activeSelf != show) bar.SetActive(show);
        if ((bar is not null && !show) || fill is null || mask is null) return;
        var width = 2f * mask.rect.width * health / entity.MaxHealth;
        fill.SetSizeWithCurrentAnchors(0, MathF.Max(0f, width));
    }
}
