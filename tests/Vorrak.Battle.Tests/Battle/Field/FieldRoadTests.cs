/*
 * Boots the whole game on an engine host, plays one level from the menu and checks how falling
 * walls, the win screen, the life bar and the tutorial panels react. A test starts with Play,
 * which creates the data directory and the host, registers the level through Register and steps
 * frames until the level reports Loaded. The class is also the template source given to the level
 * checker and scene builder, so Register must set knight before they ask for it. Simulated time
 * then moves on through Seconds, and Dispose closes the host before removing the directory.
 */
using System.Numerics;
using Vorrak.Content.StartScene;
using Engine;
using Engine.Rendering;
using Games;
using Tessary.EasyLevels.LevelDatas;
using Tessary.EasyLevels.LevelSequences;
using Uis;
using Utils;
using Vorrak.Content.Levels;

namespace Vorrak.Tests.Battle.Field;

/// <summary>The battlefield inside the whole game: start scene, screens, game controller, a level played from the menu.</summary>
public sealed class FieldRoadTests : IDisposable, ILevelTemplates
{
    private const float Step = 1f / 60f;
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "vorrak-road-" + Guid.NewGuid().ToString("N"));
    private EngineHost? host;
    private Minion? knight;

    /// <summary>
    /// Returns null for "Knight" too until Register has run, because knight is filled there.
    /// </summary>
    public Entity? FindEnemy(string name) => name == "Knight" ? knight : null;
    public Entity? FindAlly(string name) => null;
    public int PoolSize(Entity template) => 20;

    /// <summary>Boots the game with one level (tutorial or not) and plays it from the menu until it is loaded.</summary>
    private VorrakSceneLevel Play(LevelFile level)
    {
        Directory.CreateDirectory(dataDirectory);
        host = new EngineHost(new HostOptions { DataDirectory = dataDirectory });
        StartScene.Boot(host, new StartSceneSetup { RegisterLevels = (scenes, _) => Register(scenes, level) });
        // Relies on Boot having run the RegisterLevels callback, which sets knight. The 20 matches
        // PoolSize, the number the level was checked against.
        ObjectPool.Instance!.pooledObjects.Add(new PoolWrapper(knight!, 20));
        Assert.NotNull(Camera.main);

        // Waits half a second past the splash screen's minimum time before starting the level from
        // the menu.
        Seconds(SplashScreen.Instance!.minTime + 0.5f);
        Game.Instance!.StartLevel();
        // Gives loading at most 600 frames, ten simulated seconds, and stops as soon as the level
        // is Loaded. If no level instance exists by then, the next line throws.
        for (var i = 0; i < 600 && VorrakSceneLevel.Instance is not { Loaded: true }; i++) host.RunFrame(Step);
        var loaded = VorrakSceneLevel.Instance ?? throw new InvalidOperationException("the level did not load");
        Assert.True(Walls.Instance!.WallXOffset > 0.5f && Walls.Instance.BattlefieldLength > 1f);
        return loaded;
    }

    private LevelSequenceSimpleTuto Register(Engine.Scenes.SceneManager scenes, LevelFile level)
    {
        var holder = new SceneObject("Templates");
        // The inactive holder keeps the template knight out of play, and DontDestroyOnLoad keeps
        // both alive when the level scene replaces the start scene.
        holder.SetActive(false);
        EngineObject.DontDestroyOnLoad(holder);
        var obj = new SceneObject("Knight");
        obj.transform.SetParent(holder.transform, false);
        knight = obj.AddComponent<Minion>();
        knight.entityName = "Knight";
        knight.radius = 0.1f;
        // Runs after knight is set, since the check looks templates up through this class.
        LevelFiles.Check(level, this);
        scenes.Register(FieldLayout.LevelBuildIndexBase, level.name, _ => LevelSceneBuilder.Build(level, this));
        return new LevelSequenceSimpleTuto { tutoLevels = [new SceneLevelData { name = level.name, index = FieldLayout.LevelBuildIndexBase }] };
    }

    /// <summary>
    /// Rounds up to whole frames. The small subtraction stops float error in the division from
    /// adding a frame: 1.4 s gives 84 frames and 1.6 s gives 96, even if the quotient lands a hair
    /// above.
    /// </summary>
    private void Seconds(float seconds) => host!.RunFrames((int)MathF.Ceiling(seconds / Step - 1e-4f), Step);

    [Fact]
    public void LastWallFallingShowsTheWinOneAndAHalfSecondsLater()
    {
        Play(LevelFiles.Walls(1));
        EnemyWalls.Instance!.TakeDamage(1000f);
        // Brackets the 1.5 s delay: 84 frames fall short of it, and the 12 frames added below pass
        // it.
        Seconds(1.4f);
        Assert.False(LevelWin.Instance!.IsShownOrAlmost);
        Seconds(0.2f);
        Assert.True(LevelWin.Instance.IsShownOrAlmost);
        Assert.True(LevelWin.Instance.LastWin);
    }

    [Fact]
    public void AFallenCityWallLosesAndNoWinFollows()
    {
        Play(LevelFiles.Walls(2));
        Walls.Instance!.TakeDamage(1000f);
        Seconds(1.6f);
        Assert.True(LevelWin.Instance!.IsShownOrAlmost);
        Assert.False(LevelWin.Instance.LastWin);

        // Moves the enemy side on after the city has already lost, then waits 2 s, longer than the
        // win delay, so a late win would show up in LastWin.
        EnemyWalls.Instance!.GetToNextWall(true);
        Seconds(2f);
        Assert.False(LevelWin.Instance.LastWin);
    }

    [Fact]
    public void AWallFallMarksItOnTheLifeBar()
    {
        Play(LevelFiles.Walls(2));
        var life = CityWallLife.Instance!;
        EnemyWalls.Instance!.TakeDamage(1000f);
        Assert.Equal(1, EnemyWalls.Instance.CurrentWall);
        Assert.Same(CameraManager.Instance!.MidCamera, CameraManager.Instance.CurrentCamera);
        Assert.True(Walls.Instance!.IsResizing);
        Assert.NotEmpty(life.towers);
        // Tower 0 stands for the wall that just fell and takes the down colour, while tower 1,
        // still standing, must not.
        Assert.Equal(life.towerDown, life.towers[0].color);
        Assert.NotEqual(life.towerDown, life.towers[1].color);
    }

    [Fact]
    public void TutorialPanelComesAfterItsDelayAndAPauseHoldsIt()
    {
        var file = LevelFiles.Walls(1);
        file.scene.isTuto = true;
        Play(file);
        var game = Game.Instance!;
        // Only unpaused time counts: 1 s before the pause plus 0.3 s after it is 1.3 s, too early
        // for the panel, and 0.4 s more makes 1.7 s, past its delay. Had the paused second
        // counted, the panel would already be up at the first check.
        Seconds(1f);
        game.PauseGame();
        Seconds(1f);
        game.ManuallyResumeGame();
        Seconds(0.3f);
        Assert.False(game.Paused);
        Seconds(0.4f);
        Assert.True(game.Paused);
        Assert.True(Tutorial.Instance!.TutoDisplayed);
        Assert.True(EnemyWalls.Instance!.waitForPauseEnd);
    }

    [Fact]
    public void TutorialWallFallsBringTheAttackPanelThenTheLetsGoPanel()
    {
        var file = LevelFiles.Walls(3);
        file.scene.isTuto = true;
        Play(file);
        var game = Game.Instance!;
        var tutorial = Tutorial.Instance!;
        // Lets the opening tutorial panel appear and pause the game, so it must be resumed before
        // the wave starts.
        Seconds(1.6f);
        game.ResumeGame();
        EnemyWalls.Instance!.StartWave();

        EnemyWalls.Instance.TakeDamage(1000f);
        Assert.True(EnemyWalls.Instance.waitForPauseEnd);
        Seconds(1.6f);
        Assert.True(game.Paused);
        Assert.True(tutorial.attackPanel!.activeSelf);
        Assert.False(tutorial.letsgoPanel!.activeSelf);

        // The attack panel has paused the game, and it must run again for the next wall fall to
        // bring its own panel after the delay.
        game.ResumeGame();
        EnemyWalls.Instance.TakeDamage(1000f);
        Seconds(1.6f);
        Assert.True(tutorial.letsgoPanel.activeSelf);
    }

    public void Dispose()
    {
        // The host goes first so that it no longer uses the directory. An IOException from the
        // delete is swallowed, which also covers a directory that was never created, so cleanup
        // can't fail a test.
        host?.Dispose();
        try { Directory.Delete(dataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
