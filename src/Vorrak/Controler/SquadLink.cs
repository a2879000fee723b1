using Engine;
using Games;
using Uis;
using Units;

namespace Controler;

/// <summary>
/// What the deployment asks of parts it does not own: the unit bar's selection, energy and card
/// feedback, the two sides' wall lives and the field's half-width, all answered from the real
/// components (the unit bar is the <see cref="Uis.Units"/> screen). Harnesses and tests replace
/// <see cref="Current"/>.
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
    internal virtual Unit? SelectedUnitTemplate => Uis.Units.Instance?.SelectedUnitTemplate;
    internal virtual bool CanInvoke() => Uis.Units.Instance?.CanInvoke() ?? false;
    internal virtual void InvokeUnit() => Uis.Units.Instance?.InvokeUnit();
    internal virtual void ResetSelectedCardPosition() => Uis.Units.Instance?.ResetSelectedCardPosition();
    internal virtual void DisplaySelectedCard() => Uis.Units.Instance?.DisplaySelectedCard();
    internal virtual void FadeSelectedCard() => Uis.Units.Instance?.FadeSelectedCard();
    /// <summary>A drop that deployed nothing: the card shakes and the energy bar pulses.</summary>
    internal virtual void RefuseDrop() => Uis.Units.Instance?.RefuseSelectedCard();
    /// <summary>The label under a red preview; null hides it.</summary>
    internal virtual void ShowDropReason(string? reason) => Uis.Units.Instance?.ShowDropReason(reason);

    // Walls
    internal virtual float CityWallLife => Walls.CurrentLife;
    internal virtual float EnemyWallLife => EnemyWalls.Instance?.CurrentLife ?? 0f;
    internal virtual float WallXOffset => Walls.HasInstance ? Walls.Instance!.WallXOffset : 0f;

    // Game controller and main menu
    internal virtual bool GamePaused => Game.HasInstance && Game.Instance!.Paused;
    internal virtual bool MainMenuShownOrAlmost => MainMenu.Instance is { IsShownOrAlmost: true };
}
