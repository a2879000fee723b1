using Controler;
using Units;

namespace Vorrak.Tests.Controler;

/// <summary>A unit bar and walls for the deployment: a selection, an energy purse, wall lives, and a record of card feedback.</summary>
internal sealed class TestSquadLink : SquadLink
{
    public Unit? Selected;
    public float Energy = 100f;
    public float Price = 3f;
    public float CityLife = 100f;
    public float EnemyLife = 100f;
    public float HalfWidth = 2.5f;
    public bool Paused;
    public bool MainMenuShown;
    public readonly List<string> Calls = new();

    internal override Unit? SelectedUnitTemplate => Selected;
    internal override bool CanInvoke() => Energy >= Price;
    internal override void InvokeUnit()
    {
        Energy -= Price;
        Calls.Add("InvokeUnit");
    }
    internal override void ResetSelectedCardPosition() => Calls.Add("ResetSelectedCardPosition");
    internal override void DisplaySelectedCard() => Calls.Add("DisplaySelectedCard");
    internal override void FadeSelectedCard() => Calls.Add("FadeSelectedCard");
    internal override void RefuseDrop() => Calls.Add("RefuseDrop");
    /// <summary>The label the deployment shows under its preview now.</summary>
    public string? Reason;
    internal override void ShowDropReason(string? reason) => Reason = reason;
    internal override float CityWallLife => CityLife;
    internal override float EnemyWallLife => EnemyLife;
    internal override float WallXOffset => HalfWidth;
    internal override bool GamePaused => Paused;
    internal override bool MainMenuShownOrAlmost => MainMenuShown;
}
