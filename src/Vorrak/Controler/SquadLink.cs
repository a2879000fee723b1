using Engine;
using Games;
using Uis;
using Units;

namespace Controler;

/// <summary>
/// What the deployment asks of parts it does not own: the unit bar's selection, energy and card
/// feedback, the two sides' wall lives and the field's half-width. The walls, the game controller
/// and the main menu answer from the real components; the unit bar's selection, energy and card
/// feedback wait here until the unit bar has them. Harnesses and tests replace <see cref="Current"/>.
/// </summary>
internal class SquadLink
{
    private static SquadLink current = new();

    static SquadLink() => EngineHost.StaticsReset += static () => current = new SquadLink();

    internal static SquadLink Current
    {
        get => current;
        set => current = value ?? new SquadLink();
    }

    // Unit bar
    internal virtual Unit? SelectedUnitTemplate => null;
    internal virtual bool CanInvoke() => false;
    internal virtual void InvokeUnit() { }
    internal virtual void ResetSelectedCardPosition() { }
    internal virtual void DisplaySelectedCard() { }
    internal virtual void FadeSelectedCard() { }

    // Walls
    internal virtual float CityWallLife => Walls.CurrentLife;
    internal virtual float EnemyWallLife => EnemyWalls.Instance?.CurrentLife ?? 0f;
    internal virtual float WallXOffset => Walls.HasInstance ? Walls.Instance!.WallXOffset : 0f;

    // Game controller and main menu
    internal virtual bool GamePaused => Game.HasInstance && Game.Instance!.Paused;
    internal virtual bool MainMenuShownOrAlmost => MainMenu.Instance is { IsShownOrAlmost: true };
}
