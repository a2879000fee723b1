namespace Engine;

/// <summary>
/// A mutable static that deliberately keeps its value when a new <see cref="EngineHost"/> starts
/// (a cache of immutable data, the reset hook itself). Every other mutable static of the engine,
/// the framework and the game is reset through <see cref="EngineHost.StaticsReset"/>; a test
/// checks both.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Event | AttributeTargets.Property)]
public sealed class SurvivesHostResetAttribute(string reason) : Attribute
{
    /// <summary>Why keeping the value across hosts is safe.</summary>
    public string Reason { get; } = reason;
}
