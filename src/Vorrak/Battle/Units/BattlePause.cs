using Games;

/// <summary>Whether the game controller has paused the battle; without a controller nothing is paused.</summary>
internal static class BattlePause
{
    internal static bool IsOn => Game.HasInstance && Game.Instance!.Paused;
}
