using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Games;
using Tessary.VaveDes;

namespace Uis;

/// <summary>The coin counter: counts up or down to the player's coins.</summary>
public class Currency : Ui<Currency>
{
    public const float CountDuration = 1f;

    /// <summary>The counter; the number it shows is the counter's current value.</summary>
    public Text? amountText;

    private TweenHandle countTween;
    [NonCloned] private Action<float>? showCount;

    /// <summary>The number the counter shows now (0 when it shows no number).</summary>
    public int ShownAmount =>
        amountText is not null && int.TryParse(amountText.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    protected override void OnShowStart()
    {
        base.OnShowStart();
        UpdateCurrencyImmediate();
    }

    /// <summary>Counts from the shown number to the player's coins over one second.</summary>
    public void UpdateCurrency()
    {
        if (amountText is null) return;
        countTween.Kill();
        countTween = Tween.Value(ShownAmount, Coins, CountDuration, showCount ??= ShowCount);
    }

    /// <summary>Writes the counted number; a frame that lands on the same whole number writes nothing.</summary>
    private void ShowCount(float value)
    {
        var whole = (int)value;
        if (amountText is null || whole == ShownAmount) return;
        amountText.text = whole.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateCurrencyImmediate()
    {
        countTween.Kill();
        if (amountText is not null) amountText.text = Coins.ToString(CultureInfo.InvariantCulture);
    }

    private static int Coins => Game.Instance?.PlayerSave.Coins ?? 0;
}
