/*
 * Runs the start scene with the real game content and checks that it is complete and that its menu
 * leads into a level. The first test only inspects what exists once the scene is loaded: the
 * screens, the managers and the filled references. The second goes the way a player does, from a
 * tap on the menu button through the loading delay to the reported level start.
 */
using System.Numerics;
using Controler;
using Engine;
using Engine.UI;
using Games;
using Tessary.EasyAudios;
using Tessary.EasyCameras;
using Tessary.EasyHaptics;
using Tessary.EasyTouches;
using Tessary.VaveDes;
using Uis;
using Utils;
using Vorrak.Content.StartScene;

namespace Vorrak.Tests.Games;

public class StartSceneTests
{
    [Fact]
    public void TheStartSceneHoldsTheScreensAndEveryRunLongServiceBesideTheGame()
    {
        using var flow = FlowHost.WithGameContent();
        var game = flow.Game;
        Assert.Equal(StartScene.BuildIndex, flow.Host.Scenes.GetActiveScene().buildIndex);
        Assert.NotNull(game.LevelSequence);
        Assert.NotNull(game.Settings);
        // The comparison is ordered, so moving a screen within the scene fails here just as adding
        // or removing one does.
        Assert.Equal(
            ["SplashScreen", "MainMenu", "Currency", "LevelProgression", "WeaknessChart", "UpgradeUnit", "InGameArea", "Units", "CityWallLife", "NextWave", "Tutorial", "LevelWin", "LevelLose", "Replay", "SettingsMenu", "ConfirmDialog", "BushTransition"],
            VaveDe.Instance!.UIs.Select(ui => ui.name));
        Assert.True(EasyCamera.HasInstance);
        Assert.True(CameraManager.HasInstance);
        Assert.NotNull(CameraManager.Instance!.NearCamera);
        Assert.True(EntityManager.HasInstance);
        Assert.NotEmpty(ObjectPool.Instance!.PooledObjects);
        Assert.True(InputControllerSquad.HasInstance);
        Assert.NotNull(InputControllerSquad.Instance!.ghostTemplate);
        Assert.True(EasyTouch.HasInstance);
        Assert.True(EasyAudio.HasInstance);
        Assert.True(EasyHaptic.HasInstance);
        // Inactive objects are included in the search, so the debug manager is found even while it
        // is switched off.
        Assert.NotNull(EngineObject.FindObjectOfType<global::DebugManager.DebugManager>(includeInactive: true));
    }

    [Fact]
    public void TappingPlayOnTheMenuLoadsTheFirstLevelOfTheSequence()
    {
        using var flow = FlowHost.WithGameContent().ToMenu();
        Assert.NotEmpty(ObjectPool.Instance!.PooledObjects[0].PooledObjects);
        var play = MainMenu.Instance!.GetComponentsInChildren<Button>().Single(b => b.sceneObject.name == "Play");
        var at = ((RectTransform)play.transform).position;
        // The tap goes through simulated input at the button's own position, so a screen lying
        // over the button or a wrong layout would make the test fail.
        flow.Host.Input.Simulated.Tap(new Vector2(at.X, at.Y));
        // Leaves time for the transition and the load delay, with a second to spare, before the
        // level is examined.
        flow.RunSeconds(2f + Game.LoadLevelDelay + 1f);

        var start = Assert.Single(flow.Events, e => e.Name == "LevelStart");
        Assert.Equal(flow.Game.GetCurrentLevelName(), start["LevelID"].GetString());
        Assert.NotNull(EnemyWalls.Instance);
        Assert.True(MainMenu.Instance.IsHiddenOrAlmost);
    }
}
