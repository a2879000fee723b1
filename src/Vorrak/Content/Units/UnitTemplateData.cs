using System.Text.Json.Serialization;

namespace Vorrak.Content.Units;

/// <summary>One combatant template as authored.</summary>
public sealed class UnitTemplateData
{
    /// <summary>Unique key other content uses to name the template ("EnemyGoblin").</summary>
    [JsonPropertyName("id")] public string? Id { get; set; }
    /// <summary>"unit", "minion", "boss" or "spikyShield".</summary>
    [JsonPropertyName("class")] public string? Class { get; set; }
    /// <summary>The entity name: clip prefix and the key of per-kind logic ("Knight", "Ranger").</summary>
    [JsonPropertyName("name")] public string? Name { get; set; }
    /// <summary>"player" or "enemy": the palette and the collision layer.</summary>
    [JsonPropertyName("side")] public string? Side { get; set; }
    /// <summary>The drawing: "knight", "barbarian", "goblin", "archer" or "warlord".</summary>
    [JsonPropertyName("figure")] public string? Figure { get; set; }
    /// <summary>Instances created at start-up.</summary>
    [JsonPropertyName("pool")] public int? Pool { get; set; }
    [JsonPropertyName("stats")] public UnitStatsData? Stats { get; set; }
    [JsonPropertyName("body")] public UnitBodyData? Body { get; set; }
    [JsonPropertyName("projectile")] public ProjectileData? Projectile { get; set; }
    [JsonPropertyName("boss")] public BossData? Boss { get; set; }
    /// <summary>Suggested card price of a player unit (energy); documentation for the unit bar.</summary>
    [JsonPropertyName("price")] public float? Price { get; set; }
}

/// <summary>The combat statistics of a template; absent values take the entity defaults.</summary>
public sealed class UnitStatsData
{
    [JsonPropertyName("speed")] public float? Speed { get; set; }
    [JsonPropertyName("maxHealth")] public float? MaxHealth { get; set; }
    [JsonPropertyName("fireTick")] public int? FireTick { get; set; }
    [JsonPropertyName("damage")] public float? Damage { get; set; }
    [JsonPropertyName("isRanged")] public bool? IsRanged { get; set; }
    [JsonPropertyName("range")] public float? Range { get; set; }
    [JsonPropertyName("meleeRange")] public float? MeleeRange { get; set; }
    [JsonPropertyName("attackAngleRange")] public float? AttackAngleRange { get; set; }
    [JsonPropertyName("energyCost")] public float? EnergyCost { get; set; }
    [JsonPropertyName("value")] public float? Value { get; set; }
    [JsonPropertyName("radius")] public float? Radius { get; set; }
    [JsonPropertyName("minTimeToChangeDirection")] public float? MinTimeToChangeDirection { get; set; }
    [JsonPropertyName("invocationRate")] public float? InvocationRate { get; set; }
    [JsonPropertyName("energyProvided")] public float? EnergyProvided { get; set; }
}

/// <summary>How the body behaves in the physics: heavier bodies push lighter ones aside.</summary>
public sealed class UnitBodyData
{
    [JsonPropertyName("mass")] public float? Mass { get; set; }
    /// <summary>Linear damping: how quickly a shove dies out.</summary>
    [JsonPropertyName("drag")] public float? Drag { get; set; }
}

/// <summary>The shot a ranged template carries.</summary>
public sealed class ProjectileData
{
    /// <summary>"arrow" (homing) or "ball" (lobbed).</summary>
    [JsonPropertyName("kind")] public string? Kind { get; set; }
    [JsonPropertyName("upPower")] public float? UpPower { get; set; }
    [JsonPropertyName("ballDuration")] public float? BallDuration { get; set; }
}

/// <summary>Boss-only settings.</summary>
public sealed class BossData
{
    [JsonPropertyName("isFinalBoss")] public bool? IsFinalBoss { get; set; }
    [JsonPropertyName("energyBoost")] public float? EnergyBoost { get; set; }
}
