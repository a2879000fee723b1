using Games;

namespace Uis;

/// <summary>The coin counter.</summary>
public class Currency : UiStandIn<Currency>
{
    private int shownAmount;

    /// <summary>The number the counter now shows.</summary>
    public int ShownAmount => shownAmount;

    public void UpdateCurrency() => UpdateCurrencyImmediate();

    public void UpdateCurrencyImmediate() => shownAmount = Game.Instance?.PlayerSave.Coins ?? 0;
}
