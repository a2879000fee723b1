using System.Numerics;
using Engine;
using Engine.UI;
using Games;
using Tessary.VaveDes;
using Vorrak.Tests.Games;

namespace Vorrak.Tests.MenuScreens;

/// <summary>Helpers the menu screen tests share on top of <see cref="FlowHost"/>.</summary>
internal static class MenuFlow
{
    /// <summary>Levels whose scenes carry the player's city wall and the enemy walls, so a level end can read the wall in play.</summary>
    public static TestLevels FieldLevels() => new()
    {
        Configure = static (_, level) =>
        {
            var city = new SceneObject("CityWall");
            city.transform.position = new Vector3(0f, -3f, 0f);
            city.transform.localScale = new Vector3(3f, 0.5f, 1f);
            new SceneObject("Walls").AddComponent<Walls>().cityWall = city.transform;
            new SceneObject("EnemyWalls").AddComponent<EnemyWalls>();
        },
    };

    /// <summary>The splash gone for good and no screen animating: the menu takes touches.</summary>
    public static FlowHost Ready(this FlowHost flow)
    {
        flow.ToMenu();
        for (var i = 0; i < 120 && (Uis.SplashScreen.Instance!.State != Ui.States.Hidden || VaveDe.Instance!.IsBlocked); i++) flow.RunFrames(1);
        return flow;
    }

    /// <summary>Taps the middle of a button as a finger would.</summary>
    public static void Tap(FlowHost flow, Selectable button)
    {
        var at = ((RectTransform)button.transform).position;
        flow.Host.Input.Simulated.Tap(new Vector2(at.X, at.Y));
        flow.RunFrames(2);
    }

    /// <summary>Sets the player's coins and unit levels and refreshes the menu, as a restart would show them.</summary>
    public static void SetRecord(Game game, int coins, int knight = 1, int barbarian = 1, int goblin = 1, int archer = 1)
    {
        var save = game.PlayerSave;
        save.coins = coins;
        save.knightLevel = knight;
        save.barbarianLevel = barbarian;
        save.goblinLevel = goblin;
        save.archerLevel = archer;
        Uis.MainMenu.Instance!.UpdateMainMenu();
        Uis.Currency.Instance!.UpdateCurrencyImmediate();
    }
}
