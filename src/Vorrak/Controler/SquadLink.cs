using Engine;
using Games;
using Uis;
using Units;

namespace Controler;

/// <summary>
/// What the deployment asks of parts it does not own: the unit bar's selection, energy and card
/// feedback, the two sides' wall lives and the field's half-width. The game controller and the
/// main menu are asked directly; the unit bar and the walls go through here until their members
/// are in the build. Harnesses and tests replace <see cref="Current"/>.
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
    internal virtual float CityWallLife => 0f;
    internal virtual float EnemyWallLife => 0f;
    internal virtual float WallXOffset => 0f;

    // Game controller and main menu
    internal virtual bool GamePaused => Game.Instance is { Paused: true };
    internal virtual bool MainMenuShownOrAlmost => MainMenu.Instance is { IsShownOrAlmost: true };
}
