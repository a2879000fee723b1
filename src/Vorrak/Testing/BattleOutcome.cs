namespace Vorrak.Testing;

/// <summary>What the level-end screen reported, if anything yet.</summary>
public enum BattleOutcome
{
    None,
    Win,
    Loss,
}
