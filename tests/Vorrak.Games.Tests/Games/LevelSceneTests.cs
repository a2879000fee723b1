/*
 * Plays levels with a small built field to check the tutorial side of VorrakSceneLevel: which
 * levels show the tutorial, and what AddPause does with the battle, the cards, the hint area and
 * the hand. FieldLevels builds the field through the Configure hook, and a test can adjust each
 * level after that. A pause with only a panel takes hold at once, while one with a unit index
 * waits PauseDelay and then places an area. Game, Tutorial, EnemyWalls and the level share this
 * state through their static instances, so the tests start a level before touching them.
 */
using System.Numerics;
using Engine;
using Games;
using Tessary.VaveDes;
using Uis;
using Vorrak.Content.Units;

namespace Vorrak.Tests.Games;

public class LevelSceneTests
{
    /// <summary>The line the test field's city wall stands on.</summary>
    private const float CityWall = -2f;

    /// <summary>
    /// Test levels with a field (city wall, enemy walls) and a tutorial area template; level 0 is
    /// the tutorial, whose enemy walls bring up their own start panel. The pause tests play level 1.
    /// </summary>
    private static TestLevels FieldLevels(Action<int, VorrakSceneLevel>? tweak = null) => new()
    {
        Configure = (index, level) =>
        {
            // The field comes first and the tweak last, so a test can override both the field and
            // the default tutorial flag.
            AddField(level);
            level.isTuto = index == 0;
            tweak?.Invoke(index, level);
        },
    };

    private static void AddField(VorrakSceneLevel level)
    {
        var city = new SceneObject("CityWall");
        // The wall is 0.5 high and centred at -2.25, so its upper edge lies at -2, which is the
        // line CityWall names.
        city.transform.position = new Vector3(0f, CityWall - 0.25f, 0f);
        city.transform.localScale = new Vector3(3f, 0.5f, 1f);
        new SceneObject("Walls").AddComponent<Walls>().cityWall = city.transform;
        new SceneObject("EnemyWalls").AddComponent<EnemyWalls>();

        var template = new SceneObject("TutoArea");
        // The template itself stays inactive. A pause shows an area of its own under the level,
        // which is removed on resume.
        template.SetActive(false);
        template.transform.SetParent(level.transform, false);
        var area = template.AddComponent<TutoArea>();
        area.solo = Hint(template, "Solo");
        area.tank = Hint(template, "Tank");
        area.archer = Hint(template, "Archer");
        level.tutoArea = area;
    }

    private static SceneObject Hint(SceneObject parent, string name)
    {
        var hint = new SceneObject(name);
        hint.transform.SetParent(parent.transform, false);
        // All hints begin hidden, so a test that finds one active knows that the pause chose it.
        hint.SetActive(false);
        return hint;
    }

    public static TheoryData<string> TutorialFlags => ["isTuto", "isTowerTuto", "isBombTuto", "isMeteorTuto", "isChartTuto"];

    private static void SetFlag(VorrakSceneLevel level, string flag)
    {
        // Looks the flag up by name among the public fields. A renamed field, or one turned into a
        // property, gives null and fails here, so the names in TutorialFlags must follow the
        // class.
        typeof(VorrakSceneLevel).GetField(flag)!.SetValue(level, true);
    }

    [Theory]
    [MemberData(nameof(TutorialFlags))]
    public void EveryTutorialFlagShowsTheTutorialAndLocksTheCardsWithinTheAuthoredLevels(string flag)
    {
        using var flow = new FlowHost(FieldLevels((index, level) =>
        {
            // FieldLevels marks level 0 as a tutorial by default. That is cleared so that the flag
            // under test is the only one set, and only on the level being played.
            level.isTuto = false;
            if (index == 1) SetFlag(level, flag);
        }), level: 1).ToMenu();
        var level = flow.StartLevel();

        Assert.True(level.Loaded);
        Assert.True(Tutorial.Instance!.IsShownOrAlmost);
        Assert.All(Uis.Units.Instance!.unitButtons, b => Assert.False(b.interactable));
        Assert.Equal(Walls.Instance!.maxLife, Walls.Instance.currentLife);
        Assert.Equal(CityWall, Walls.Instance.CityWallPosition, 4);
    }

    [Fact]
    public void PastTheLastAuthoredLevelATutorialLevelShowsNoTutorialAndKeepsTheCards()
    {
        // Index 3 is past the three authored levels; the sequence loops back to "Meadow".
        using var flow = new FlowHost(FieldLevels((index, level) => level.isTuto = index == 1), level: 3).ToMenu();
        var level = flow.StartLevel();

        Assert.Equal("Meadow", flow.Game.GetCurrentLevelName());
        // The level is still flagged as a tutorial, so it is the position past the authored levels
        // that keeps the tutorial away.
        Assert.True(level.IsTuto);
        Assert.False(Tutorial.Instance!.IsShownOrAlmost);
        Assert.All(Uis.Units.Instance!.unitButtons, b => Assert.True(b.interactable));
    }

    [Fact]
    public void APanelPauseFreezesTheBattleAtOnce()
    {
        using var flow = new FlowHost(FieldLevels(), level: 1).ToMenu();
        var level = flow.StartLevel();
        level.AddPause(Tutorial.TutoPanels.Defense);

        Assert.True(flow.Game.Paused);
        Assert.True(Tutorial.Instance!.TutoDisplayed);
        Assert.True(Tutorial.Instance.defensePanel!.activeSelf);
        // A panel pause is not counted when it begins; the continue button counts it later.
        Assert.Equal(0, level.PausesDone);
    }

    [Fact]
    public void AUnitPauseComesTwoSecondsLaterWithItsAreaOnTheCityWallAndTheHandPointingAtIt()
    {
        using var flow = new FlowHost(FieldLevels(), level: 1).ToMenu();
        var level = flow.StartLevel();
        level.AddPause(1, centered: true, Tutorial.TutoPanels.Barbarian);

        // Just short of the delay, neither the pause nor the area may exist yet.
        flow.RunSeconds(VorrakSceneLevel.PauseDelay - 0.1f);
        Assert.False(flow.Game.Paused);
        Assert.Null(level.CurrentTutoArea);

        flow.RunSeconds(0.2f);
        Assert.True(flow.Game.Paused);
        var area = level.CurrentTutoArea!;
        Assert.Same(level.transform, area.transform.parent);
        // On the first wall the area is 0.75 wide and high, and its depth is the width divided by
        // 7.5, so 0.1.
        Assert.Equal(new Vector3(0.75f, 0.75f, 0.1f), area.transform.localScale);
        // Raised by half its height, so its lower edge sits on the city wall's line.
        Assert.Equal(0f, area.transform.position.X, 4);
        Assert.Equal(CityWall + 0.375f, area.transform.position.Y, 4);
        Assert.True(area.tank!.activeSelf);
        Assert.False(area.solo!.activeSelf);
        // Index 1 leaves only the second card usable, the one the panel explains.
        Assert.Equal([false, true, false, false], Uis.Units.Instance!.unitButtons.Select(b => b.interactable));
        Assert.True(Tutorial.Instance!.HandShown);
        Assert.True(Tutorial.Instance.barbarianPanel!.activeSelf);
        // A unit pause is counted as soon as it takes hold, unlike a panel pause.
        Assert.Equal((1, 1), (level.CurrentArea, level.PausesDone));
    }

    [Fact]
    public void ASecondCentredPauseShowsTheArcherHint()
    {
        using var flow = new FlowHost(FieldLevels(), level: 1).ToMenu();
        var level = flow.StartLevel();
        level.AddPause(0, centered: true, Tutorial.TutoPanels.Knight);
        flow.RunSeconds(VorrakSceneLevel.PauseDelay + 0.1f);
        // The first pause has to end before the second is asked for. This resume adds nothing to
        // the count, which is why the total below is 2.
        flow.Game.ResumeGame();
        level.AddPause(3, centered: true, Tutorial.TutoPanels.Archer);
        flow.RunSeconds(VorrakSceneLevel.PauseDelay + 0.1f);

        var area = level.CurrentTutoArea!;
        // The hint follows the number of centred pauses so far, not the unit index: tank for the
        // first, archer for the second.
        Assert.True(area.archer!.activeSelf);
        Assert.False(area.tank!.activeSelf);
        Assert.Equal((2, 2), (level.CurrentArea, level.PausesDone));
    }

    /// <summary>
    /// Each wall adds 0.25, a third of the first size. The steps add up and do not compound, so
    /// wall 2 gives 1.25 and not 1.33.
    /// </summary>
    [Theory]
    [InlineData(0, 0.75f)]
    [InlineData(1, 1f)]
    [InlineData(2, 1.25f)]
    public void TheTutorialAreaGrowsByAThirdForEachWallUpTheField(int wall, float size)
    {
        using var flow = new FlowHost(FieldLevels(), level: 1).ToMenu();
        var level = flow.StartLevel();
        // Set before the delay runs out, because the area takes its size from the current wall.
        EnemyWalls.Instance!.currentWall = wall;
        level.AddPause(0, centered: true, Tutorial.TutoPanels.None);
        flow.RunSeconds(VorrakSceneLevel.PauseDelay + 0.1f);

        var scale = level.CurrentTutoArea!.transform.localScale;
        Assert.Equal(size, scale.X, 4);
        Assert.Equal(size, scale.Y, 4);
        Assert.Equal(size / 7.5f, scale.Z, 4);
        // The tutorial counts as displayed even when no panel is named.
        Assert.True(Tutorial.Instance!.TutoDisplayed);
    }

    [Fact]
    public void AnOffCentrePauseSitsOnTheFirstEnemyWithTheSingleUnitHint()
    {
        using var flow = new FlowHost(FieldLevels(), level: 1).ToMenu();
        var level = flow.StartLevel();
        var enemy = EngineObject.Instantiate(UnitCatalog.Load()!.FindByName("Goblin", playerSide: false)!);
        enemy.sceneObject.SetActive(true);
        // An x away from the centre tells an area placed on the enemy from one placed on the
        // middle of the wall.
        enemy.transform.position = new Vector3(0.8f, 3f, 0f);
        enemy.Initialize();

        level.AddPause(0, centered: false, Tutorial.TutoPanels.Knight);
        flow.RunSeconds(VorrakSceneLevel.PauseDelay + 0.1f);

        var area = level.CurrentTutoArea!;
        Assert.Equal(0.8f, area.transform.position.X, 4);
        Assert.True(area.solo!.activeSelf);
        // An off-centre pause does not advance the area counter, so the next centred one still
        // begins with the tank hint.
        Assert.Equal(0, level.CurrentArea);
    }

    [Fact]
    public void ResumingRemovesTheHandAndTheArea()
    {
        using var flow = new FlowHost(FieldLevels(), level: 1).ToMenu();
        var level = flow.StartLevel();
        level.AddPause(0, centered: true, Tutorial.TutoPanels.Knight);
        flow.RunSeconds(VorrakSceneLevel.PauseDelay + 0.1f);
        // Kept in a local because the level forgets its area on resume, and the check that it was
        // destroyed still needs it.
        var area = level.CurrentTutoArea!;

        flow.Game.ResumeGame();
        flow.RunFrames(1);
        Assert.False(area.IsAlive);
        Assert.Null(level.CurrentTutoArea);
        Assert.False(Tutorial.Instance!.HandShown);
        Assert.Equal(0f, Tutorial.Instance.tutoHand!.alpha);
        Assert.False(flow.Game.Paused);
    }

    [Fact]
    public void TheContinueButtonResumesCountsThePauseAndReportsTheNextTutorialStep()
    {
        using var flow = new FlowHost(FieldLevels()).ToMenu();
        var level = flow.StartLevel();
        level.AddPause(Tutorial.TutoPanels.Defense);
        // Set by hand as if the enemy walls were waiting, so that the button's part in releasing
        // them can be seen.
        EnemyWalls.Instance!.waitForPauseEnd = true;

        // Goes through the tutorial's own resume, as the button does. Game.ResumeGame alone would
        // not count the pause.
        Tutorial.Instance!.ResumeGame();
        flow.RunFrames(1);
        Assert.False(flow.Game.Paused);
        Assert.Equal(1, level.PausesDone);
        Assert.False(EnemyWalls.Instance.waitForPauseEnd);
        Assert.Contains(flow.Events, e => e.Name == "TutorialStep" && e["Step"].GetString() == "2 Defend Wall");

        level.ResetPauses();
        Assert.Equal(0, level.PausesDone);
    }

    [Fact]
    public void UnloadingTheTutorialLevelHidesTheTutorial()
    {
        using var flow = new FlowHost(FieldLevels()).ToMenu();
        var first = flow.StartLevel();
        Assert.True(Tutorial.Instance!.IsShownOrAlmost);

        // Level 1 carries no tutorial flag, so loading it must take the tutorial screen down along
        // with the old level.
        flow.Game.SetLevel(1);
        flow.StartLevel();
        Assert.False(first.IsAlive);
        Assert.Equal(Ui.States.Hidden, Tutorial.Instance.State);
        Assert.False(VorrakSceneLevel.Instance!.IsTuto);
    }
}
