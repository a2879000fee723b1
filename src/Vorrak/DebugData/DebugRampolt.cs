using DebugManager;
using Engine;
using Games;
using Tessary.Core.DesignPatterns;
using Uis;

namespace DebugData;

/// <summary>
/// The game's own entries of the debug menu: the current level index (read-only) and commands
/// for coins, levels and walls. A command whose screen guard fails does nothing.
/// </summary>
public sealed class DebugRampolt : Singleton<DebugRampolt>
{
    [DebugField(true)] public static int currentLevel;

    private static readonly Action UpdateCurrentLevelAction = UpdateCurrentLevel;

    static DebugRampolt() => EngineHost.StaticsReset += static () => currentLevel = 0;

    /// <summary>The start scene's debug entries: one object with both classes, made after the game controller.</summary>
    public static DebugRampolt? Create()
    {
        var obj = new SceneObject("DebugData");
        obj.AddComponent<DebugGeneral>();
        Instantiate(null, obj);
        return Instance;
    }

    protected override void OnInstantiate()
    {
        base.OnInstantiate();
        if (Game.Instance is not { } game) return;
        game.UpdateAction(UpdateCurrentLevelAction);
        currentLevel = game.PlayerSave.CurrentLevel;
    }

    [DebugMethod(4000)]
    public static int GetCoins(int qtt)
    {
        Game.Instance?.AddCoins(qtt);
        return qtt;
    }

    /// <summary>Only from the main menu: stores the level index and starts that level.</summary>
    [DebugMethod(0)]
    public static void GetToLevel(int levelIndex)
    {
        if (MainMenu.Instance is not { IsShownOrAlmost: true } || Game.Instance is not { } game) return;
        game.SetLevel(levelIndex);
        game.StartLevel();
        currentLevel = levelIndex;
    }

    /// <summary>Only in battle: the current enemy wall falls as if destroyed.</summary>
    [DebugMethod]
    public static void DestroyCurrentWall()
    {
        if (InBattle) EnemyWalls.Instance?.GetToNextWall(false);
    }

    /// <summary>Only in battle: the level is won from the current wall; no wall-destruction report.</summary>
    [DebugMethod]
    public static void CompleteLevel()
    {
        if (InBattle) EnemyWalls.Instance?.GetToNextWall(true);
    }

    /// <summary>Only in battle: the city wall falls and the level is lost.</summary>
    [DebugMethod]
    public static void FailLevel()
    {
        if (InBattle && Walls.HasInstance) Walls.Instance!.DestroyWall();
    }

    public static void UpdateCurrentLevel()
    {
        if (Game.Instance is { } game) currentLevel = game.PlayerSave.CurrentLevel;
    }

    private static bool InBattle => Uis.Units.Instance is { IsShownOrAlmost: true };
}
