/*
 * Turns one entry of the units file into a template entity; UnitCatalog.Build calls it once per
 * entry. Build works in a fixed order, and later steps read what earlier ones set: children copy
 * the root's layer, the clips need the entity's name, the shield lookup needs the bones, and the
 * effects look for the Entity on the root. Only the Sprite child is scaled by the radius, so the
 * collider, effects and life bar work in the root's own units and apply the radius themselves.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Units;
using AnimationPlayer = Engine.Animation.Animation;

namespace Vorrak.Content.Units;

/// <summary>
/// Builds one combatant template from its checked data: the entity with its body and circle on
/// its side's layer, the figure drawing on its bones, the clips, the effects, the projectile of a
/// ranged kind and the life bar of a boss. Templates are built under an inactive holder so they
/// never run themselves; the pools copy them.
/// </summary>
public static class UnitTemplateBuilder
{
    /// <summary>Bake resolution of the figures, in pixels per design unit (one body radius).</summary>
    public const float FigurePixelsPerUnit = 40f;

    /// <summary>
    /// The mass of a body of radius 0.15 when the data gives none; Build scales it with the radius.
    /// </summary>
    public const float DefaultMass = 1f;
    public const float DefaultDrag = 8f;

    /// <summary>
    /// Expects checked data: Id, Name, Stats, Radius and Figure are used without null tests, and a
    /// missing radius throws. The holder must be inactive before the call, or the components added
    /// here could wake on a half-built entity.
    /// </summary>
    public static Entity Build(UnitTemplateData data, FigureColors colours, VectorSprite drawing, Transform holder)
    {
        // Any side other than "player" is treated as the enemy, here for the layer and bar colour
        // and in ApplyStats for the facing.
        var isPlayer = data.Side == "player";
        var layer = Layers.NameToLayer(isPlayer ? "Unit" : "Minion");
        // The layer is set before any child exists, because the helpers copy it from the parent
        // when they create an object.
        var root = new SceneObject(data.Id!) { layer = layer };
        root.transform.SetParent(holder, false);

        Entity entity = data.Class switch
        {
            "unit" => root.AddComponent<Unit>(),
            "boss" => root.AddComponent<Boss>(),
            "spikyShield" => root.AddComponent<SpikyShield>(),
            _ => root.AddComponent<Minion>(),
        };
        var stats = data.Stats!;
        var radius = stats.Radius!.Value;
        ApplyStats(entity, data, stats);

        var body = root.AddComponent<Rigidbody2D>();
        body.freezeRotation = true;
        body.gravityScale = 0f;
        // The scaling applies to the default only: radius 0.15 gives 1 and radius 0.3 gives 2,
        // while an authored mass is used as written.
        body.mass = data.Body?.Mass ?? DefaultMass * radius / 0.15f;
        body.drag = data.Body?.Drag ?? DefaultDrag;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        // A side keeps its own crowd apart (the entity manager's crowd pass); a boss, never in
        // the grids, still meets the minions in the physics world.
        if (entity is Unit) circle.collisionGroup = Entity.PlayerCrowdGroup;
        else if (entity is Minion) circle.collisionGroup = Entity.EnemyCrowdGroup;
        entity.rigidBody = body;
        entity.entityCollider = circle;
        entity.goTransform = root.transform;

        var animation = root.AddComponent<AnimationPlayer>();
        animation.playAutomatically = false;
        // Needs entityName, so ApplyStats has to run before this.
        animation.clips.AddRange(FigureClips.Build(entity.entityName, data.Figure!));
        entity.spriteAnimation = animation;

        var visuals = Child(root.transform, "Visuals", Vector3.Zero);
        var sprite = Child(visuals, "Sprite", Vector3.Zero);
        // Makes one design unit equal the body's radius. The collider sits on the unscaled root,
        // so its radius is not multiplied a second time.
        sprite.localScale = new Vector3(radius, radius, 1f);
        var renderer = sprite.sceneObject.AddComponent<VectorSpriteRenderer>();
        // UnitCatalog passes the same drawing to templates that share figure and side, so changing
        // it here would change the others too.
        renderer.sprite = drawing;
        renderer.bakeToTexture = true;
        renderer.bakePixelsPerUnit = FigurePixelsPerUnit;
        renderer.sortingOrder = Vorrak.Content.Levels.FieldLayout.CombatantOrder;
        // The bones go under the scaled sprite, so their rest positions stay in design units.
        FigureRig.Build(sprite);
        entity.visuals = visuals;
        entity.sprite = sprite.sceneObject;

        // Walks the path in FigureRig.Shield one bone at a time, so it must follow FigureRig.Build
        // and change with its bone names. The null checks leave shield null instead of throwing
        // when a step finds nothing.
        if (entity is SpikyShield shielded) shielded.shield = sprite.Find("Rig")?.Find("Body")?.Find("Shield");
        if (data.Projectile is { } shot) entity.projectile = BuildProjectile(root.transform, shot, colours);

        entity.hitPS = UnitEffects.HitFlash(root.transform, radius);
        entity.deathPS = UnitEffects.DeathPuff(root.transform, radius, colours);
        entity.wallPS = UnitEffects.WallHit(root.transform, radius);
        entity.towerPS = UnitEffects.TowerAbsorb(root.transform, radius, colours);
        entity.elitePS = UnitEffects.EliteGlow(root.transform, radius);

        BuildLifebar(root.transform, entity, radius, isPlayer);
        return entity;
    }

    /// <summary>
    /// Copies only the values the data gives; an absent one leaves the component's own default
    /// standing. Radius is the exception and must be present.
    /// </summary>
    private static void ApplyStats(Entity entity, UnitTemplateData data, UnitStatsData s)
    {
        entity.entityName = data.Name!;
        entity.entityType = data.Class switch
        {
            "unit" => EntityType.Unit,
            "minion" => EntityType.Minion,
            _ => EntityType.Boss,
        };
        if (s.Speed is { } speed) entity.speed = speed;
        // Both are set together, so the template starts at full health.
        if (s.MaxHealth is { } health) entity.maxHealth = entity.currentHealth = health;
        if (s.FireTick is { } tick) entity.fireTick = tick;
        if (s.Damage is { } damage) entity.damage = damage;
        if (s.IsRanged is { } ranged) entity.isRanged = ranged;
        if (s.Range is { } range) entity.range = range;
        if (s.MeleeRange is { } melee) entity.meleeRange = melee;
        if (s.AttackAngleRange is { } angle) entity.attackAngleRange = angle;
        if (s.EnergyCost is { } cost) entity.energyCost = cost;
        if (s.Value is { } value) entity.value = value;
        entity.radius = s.Radius!.Value;
        if (s.MinTimeToChangeDirection is { } flip) entity.minTimeToChangeDirection = flip;
        // The sides face opposite ways along Y: up for the player, down for the other.
        entity.defaultDirection = entity.direction = data.Side == "player" ? Vector3.UnitY : -Vector3.UnitY;
        // Values that belong to one kind only. The guards are part of the match, so a unit without
        // an invocation rate is left with its default.
        switch (entity)
        {
            case Unit unit when s.InvocationRate is { } rate:
                unit.invocationRate = rate;
                break;
            case Minion minion when s.EnergyProvided is { } energy:
                minion.energyProvided = energy;
                break;
            case Boss boss when data.Boss is { } b:
                if (b.IsFinalBoss is { } final) boss.isFinalBoss = final;
                if (b.EnergyBoost is { } boost) boss.energyBoost = boost;
                break;
        }
    }

    /// <summary>
    /// Makes an inactive child of the entity: a Ball for kind "ball", an Arrow for any other kind.
    /// UpPower and BallDuration are read for a ball only.
    /// </summary>
    private static Projectile BuildProjectile(Transform root, ProjectileData shot, FigureColors colours)
    {
        var obj = new SceneObject(shot.Kind == "ball" ? "Ball" : "Arrow") { layer = root.sceneObject.layer };
        obj.transform.SetParent(root, false);
        var renderer = obj.AddComponent<VectorSpriteRenderer>();
        renderer.bakeToTexture = true;
        // The projectile hangs on the unscaled root, so this counts pixels per root unit. A figure
        // of radius 0.15 at 40 pixels per design unit comes to about 267, a similar density.
        renderer.bakePixelsPerUnit = 256f;
        Projectile projectile;
        if (shot.Kind == "ball")
        {
            var ball = obj.AddComponent<Ball>();
            if (shot.UpPower is { } up) ball.upPower = up;
            if (shot.BallDuration is { } time) ball.ballDuration = time;
            renderer.sprite = FigureDrawings.BallDrawing();
            projectile = ball;
        }
        else
        {
            projectile = obj.AddComponent<Arrow>();
            renderer.sprite = FigureDrawings.ArrowDrawing(colours);
        }
        obj.SetActive(false);
        return projectile;
    }

    public static readonly Color PlayerBarColour = Color.Hex("#4DA3FF");
    public static readonly Color EnemyBarColour = Color.Hex("#E5484D");
    public static readonly Color BossBarColour = Color.Hex("#FFB020");

    /// <summary>
    /// A bar above the head, shown once hurt: blue for the player's side, red for the enemy's; a
    /// boss's is larger, gold and framed thicker. The fill is twice the mask's width at full health.
    /// </summary>
    private static void BuildLifebar(Transform root, Entity entity, float radius, bool isPlayer)
    {
        // At radius 0.15 a common bar is 0.39 wide, 0.057 high and 0.63 above the root; a boss of
        // radius 0.3 gets 1.02 by 0.15 at 1.44.
        var boss = entity is Boss;
        var width = radius * (boss ? 3.4f : 2.6f);
        var height = radius * (boss ? 0.5f : 0.38f);
        var holder = new SceneObject("Lifebar") { layer = root.sceneObject.layer };
        holder.transform.SetParent(root, false);
        var bar = SceneObject.CreateUi("Bar", holder.transform);
        bar.layer = root.sceneObject.layer;
        var barRect = (RectTransform)bar.transform;
        barRect.sizeDelta = new Vector2(width, height);
        barRect.localPosition = new Vector3(0f, radius * (boss ? 4.8f : 4.2f), -0.02f);
        var back = bar.AddComponent<RectShapeRenderer>();
        back.fill = new Color(0.12f, 0.13f, 0.2f, 0.85f);
        back.outline = boss ? FigureColors.Gold : FigureColors.Outline;
        back.outlineWidth = height * (boss ? 0.26f : 0.18f);
        back.cornerRadius = height * 0.5f;
        back.sortingOrder = Vorrak.Content.Levels.FieldLayout.GaugeOrder;

        var mask = SceneObject.CreateUi("Mask", bar.transform);
        var maskRect = (RectTransform)mask.transform;
        // Anchor and pivot both sit at the middle of the left edge, so a change of width moves
        // only the right end. The fill is laid out the same way, which keeps the two left edges
        // together.
        maskRect.anchorMin = maskRect.anchorMax = new Vector2(0f, 0.5f);
        maskRect.pivot = new Vector2(0f, 0.5f);
        maskRect.sizeDelta = new Vector2(width * 0.5f, height);

        var fill = SceneObject.CreateUi("Fill", bar.transform);
        fill.layer = root.sceneObject.layer;
        var fillRect = (RectTransform)fill.transform;
        fillRect.anchorMin = fillRect.anchorMax = new Vector2(0f, 0.5f);
        fillRect.pivot = new Vector2(0f, 0.5f);
        // At 70 percent of the bar's height the fill leaves 15 percent of the backing visible
        // above and below.
        fillRect.sizeDelta = new Vector2(width, height * 0.7f);
        var fillShape = fill.AddComponent<RectShapeRenderer>();
        fillShape.fill = boss ? BossBarColour : isPlayer ? PlayerBarColour : EnemyBarColour;
        // Half of the fill's own height (0.7 / 2), so its ends are fully round.
        fillShape.cornerRadius = height * 0.35f;
        // One above the backing, so the fill is drawn over it.
        fillShape.sortingOrder = Vorrak.Content.Levels.FieldLayout.GaugeOrder + 1;

        // The component sits on the holder and not on the bar, so hiding the bar below does not
        // switch off the Lifebar that holds the reference to it.
        var lifebar = holder.AddComponent<Lifebar>();
        lifebar.fill = fillRect;
        lifebar.mask = maskRect;
        lifebar.entity = entity;
        lifebar.bar = bar;
        bar.SetActive(false);
    }

    /// <summary>
    /// Parents without keeping the world pose, so position counts from the parent's origin and in
    /// its scale.
    /// </summary>
    private static Transform Child(Transform parent, string name, Vector3 position)
    {
        var obj = new SceneObject(name) { layer = parent.sceneObject.layer };
        obj.transform.SetParent(parent, false);
        obj.transform.localPosition = position;
        return obj.transform;
    }
}
