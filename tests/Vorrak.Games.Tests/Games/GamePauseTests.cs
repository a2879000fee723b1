/*
 * Pauses and resumes a running level through Game and checks what follows: enemy walls, obstacle
 * animation, unit animation speeds and the unit cards. There are two pairs of calls, PauseGame()
 * with ManuallyResumeGame() for help and PauseGame(index) with ResumeGame() for the tutorial, and
 * they treat the cards differently.
 */
using Engine;
using Games;
using Uis;
using Vorrak.Content.Units;

namespace Vorrak.Tests.Games;

public class GamePauseTests
{
    public static TheoryData<string> PauseKinds => ["help", "tutorial"];

    [Theory]
    [MemberData(nameof(PauseKinds))]
    public void APauseStopsEnemyWallsObstaclesAndEntityAnimationsAndTheResumeLetsThemGo(string kind)
    {
        // The plain test levels get an EnemyWalls here because its pauseGame flag is part of what
        // is checked.
        using var flow = new FlowHost(new TestLevels { Configure = static (_, level) => level.sceneObject.AddComponent<EnemyWalls>() }).ToMenu();
        flow.StartLevel();
        var probe = new SceneObject("Probe").AddComponent<PauseProbe>();
        var catalog = UnitCatalog.Load()!;
        var knight = EngineObject.Instantiate(catalog.FindByName("Knight", playerSide: false)!);
        knight.sceneObject.SetActive(true);
        knight.Initialize();
        // Assert.All passes on an empty collection, so without this the speed checks below could
        // pass with nothing to check.
        Assert.NotEmpty(knight.Animation!.States);
        flow.RunFrames(2);
        Assert.True(probe.Loop.IsPlaying);

        if (kind == "help") flow.Game.PauseGame();
        else flow.Game.PauseGame(0);
        Assert.True(flow.Game.Paused);
        Assert.True(EnemyWalls.pauseGame);
        Assert.False(probe.Loop.IsPlaying);
        Assert.All(knight.Animation!.States, s => Assert.Equal(0f, s.speed));
        // The value must hold over half a second, which proves more than the IsPlaying flag does.
        var frozen = probe.value;
        flow.RunSeconds(0.5f);
        Assert.Equal(frozen, probe.value);

        if (kind == "help") flow.Game.ManuallyResumeGame();
        else flow.Game.ResumeGame();
        Assert.False(flow.Game.Paused);
        Assert.False(EnemyWalls.pauseGame);
        Assert.True(probe.Loop.IsPlaying);
        Assert.All(knight.Animation!.States, s => Assert.Equal(1f, s.speed));
    }

    [Fact]
    public void ATutorialPauseLeavesOnlyItsCardUsableAndItsResumeLocksEveryCardAndClosesThePanel()
    {
        using var flow = new FlowHost().ToMenu();
        flow.StartLevel();
        var units = Uis.Units.Instance!;
        var tutorial = Tutorial.Instance!;
        tutorial.ShowTutoPanel(Tutorial.TutoPanels.Knight);

        flow.Game.PauseGame(2);
        // The argument is the index of the one card left usable, here the third of four.
        Assert.Equal([false, false, true, false], units.unitButtons.Select(b => b.interactable));
        Assert.Equal(2, units.CurrentIndex);

        flow.Game.ResumeGame();
        Assert.All(units.unitButtons, b => Assert.False(b.interactable));
        Assert.False(tutorial.TutoDisplayed);
        Assert.False(tutorial.knightPanel!.activeSelf);
    }

    [Fact]
    public void TheHelpResumeLeavesTheCardsAsTheyWere()
    {
        using var flow = new FlowHost().ToMenu();
        flow.StartLevel();
        var units = Uis.Units.Instance!;
        // Puts every card in the usable state first, so a help pause or resume that locked one
        // would show.
        units.EnableButtons();
        flow.Game.PauseGame();
        flow.Game.ManuallyResumeGame();
        Assert.All(units.unitButtons, b => Assert.True(b.interactable));
    }
}
