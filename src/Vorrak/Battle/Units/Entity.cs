using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Physics2D;
using Engine.Tweening;
using AnimationPlayer = Engine.Animation.Animation;

/// <summary>
/// Base of every combatant: statistics, life-cycle state, facing, membership of the registries and
/// of the spatial grids, and the shared attack, damage and death behaviour. Entities never look for
/// targets themselves: <see cref="EntityManager"/> runs the targeting loop and calls in. Instances
/// are pooled: created once, initialised each time they enter the field, deactivated when they die.
/// </summary>
public abstract partial class Entity : Behaviour
{
    protected internal EntityType entityType;
    protected internal EntityState entityState;
    protected internal bool inGroup;
    /// <summary>In a cell list of its grid right now (<see cref="inGroup"/> stays set between lives).</summary>
    [NonCloned] internal bool inCell;
    protected internal int currentGroupX = 50;
    protected internal int currentGroupY = 50;
    protected internal int bCurrentGroupX = 50;
    protected internal int bCurrentGroupY = 50;
    /// <summary>Prefix of the clip names ("Knight" → "Knight_Walk").</summary>
    protected internal string entityName = string.Empty;
    protected internal CircleCollider2D? entityCollider;
    protected internal Rigidbody2D? rigidBody;
    protected internal Transform? goTransform;
    /// <summary>World units per second before the field's speed ratio.</summary>
    protected internal float speed = 1f;
    protected internal float maxHealth = 10f;
    /// <summary>Cool-down ticks of the entity manager between two attacks.</summary>
    protected internal int fireTick = 1;
    protected internal int currentFireTick;
    protected internal float currentHealth = 10f;
    protected internal float damage = 1f;
    protected internal bool isRanged;
    /// <summary>Attack reach beyond the two radii.</summary>
    protected internal float range = 0.05f;
    /// <summary>Engagement reach beyond the two radii: within it the entity stands still.</summary>
    protected internal float meleeRange = 0.05f;
    /// <summary>Half-angle, in degrees, of the cone a melee blow cleaves through.</summary>
    protected internal float attackAngleRange = 10f;
    protected internal Projectile? projectile;
    /// <summary>Player squads: units per price point divide by it; enemy groups: members multiply by it.</summary>
    protected internal float energyCost = 1f;
    /// <summary>Weight of the entity when it contests a tower.</summary>
    protected internal float value = 1f;
    protected internal float radius = 1f;
    /// <summary>The drawn part, mirrored to face the movement.</summary>
    protected internal Transform? visuals;
    protected internal bool canAttack = true;
    protected internal Vector3 direction;
    protected internal Vector3 defaultDirection;
    protected internal float minTimeToChangeDirection = 0.5f;
    protected internal float timeToChangeDirection;
    protected internal float lastXDirection;
    protected internal Entity? target;
    protected internal bool atRange;
    /// <summary>Every delayed step started for this entity; paused, resumed and killed together.</summary>
    protected internal List<TweenHandle> tweens = new();
    protected internal bool isElite;
    protected internal int id;
    protected internal AnimationPlayer? spriteAnimation;
    /// <summary>The body's drawing, hidden at death.</summary>
    protected internal SceneObject? sprite;
    protected internal ParticleSystem? elitePS;
    protected internal ParticleSystem? hitPS;
    protected internal ParticleSystem? deathPS;
    protected internal ParticleSystem? wallPS;
    protected internal ParticleSystem? towerPS;

    public EntityType Type => entityType;
    public EntityState State => entityState;
    public int CurrentGroupX => currentGroupX;
    public int CurrentGroupY => currentGroupY;
    public string Name => entityName;
    public Rigidbody2D? RigidBody => rigidBody;
    public Transform Transform => goTransform ?? transform;
    public float Speed => speed;
    public float MaxHealth => maxHealth;
    public float Health => currentHealth;
    public float Damage => damage;
    public bool IsRanged => isRanged;
    public float Range => range;
    public float MeleeRange => meleeRange;
    public float AttackAngleRange => attackAngleRange;
    public float EnergyCost => energyCost;
    public float Value => value;
    public float Radius => radius;
    public bool CanAttack => canAttack;
    public Entity? Target => target;
    public bool AtRange => atRange;
    public AnimationPlayer? Animation => spriteAnimation;
    public int Id => id;
    public bool IsElite => isElite;
    public Projectile? Projectile => projectile;
    public Transform? Visuals => visuals;
    public SceneObject? Sprite => sprite;
    public Vector3 Direction => direction;
    public Vector3 DefaultDirection => defaultDirection;
    public int CurrentFireTick => currentFireTick;
    public int FireTick => fireTick;

    /// <summary>
    /// The scene object is created (pool generation): join the registry of every entity. Templates
    /// live under an inactive holder and never get here.
    /// </summary>
    protected override void Awake()
    {
        goTransform ??= transform;
        if (!entities.Contains(this)) entities.Add(this);
        WarmUp();
    }

    public float GetSize() => radius;

    public void SetTarget(Entity? newTarget) => target = newTarget;

    public void SetAtRange(bool isAtRange) => atRange = isAtRange;

    /// <summary>Per-frame own behaviour, called by the entity manager: the facing cool-down runs down.</summary>
    public virtual void UpdateEntity() => CountDownFacing();

    protected void CountDownFacing() => timeToChangeDirection = MathF.Max(0f, timeToChangeDirection - Time.deltaTime);

    /// <summary>
    /// Where the targeting pass sees this entity this frame, read once from the transform when the
    /// pass starts (and whenever the grid cell is recomputed), so comparing neighbours reads
    /// entities rather than every neighbour's transform.
    /// </summary>
    protected internal Vector3 targetingPosition;

    /// <summary>This frame's push away from overlapping neighbours of the same side (see the entity manager's crowd pass).</summary>
    protected internal Vector2 crowdPush;

    /// <summary>Weight in the crowd: the body's mass, 1 without a body.</summary>
    internal float CrowdMass => rigidBody is { } body ? body.mass : 1f;

    /// <summary><see cref="CrowdMass"/> as the targeting pass read it this frame.</summary>
    internal float crowdMass = 1f;

    /// <summary>The crowd push as a move, handed to the entity's own step and cleared.</summary>
    protected Vector3 TakeCrowdPush()
    {
        var push = crowdPush;
        crowdPush = Vector2.Zero;
        return new Vector3(push, 0f);
    }

    /// <summary>After the entity's own update: one that did not walk still gives way to its crowd.</summary>
    internal void ApplyCrowdPush()
    {
        var push = crowdPush;
        if (push == Vector2.Zero) return;
        crowdPush = Vector2.Zero;
        if (push.LengthSquared() < 1e-10f) return;
        if (rigidBody is not null) rigidBody.position += push;
        else Transform.position += new Vector3(push, 0f);
    }

    /// <summary>World position, read and written through the entity's own transform.</summary>
    protected internal Vector3 Position => (goTransform ?? transform).position;
}
