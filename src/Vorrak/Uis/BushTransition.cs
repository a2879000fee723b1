using Engine;
using Engine.Tweening;
using Engine.UI;
using Games;
using Tessary.VaveDes;
using UI;

namespace Uis;

/// <summary>
/// The bush curtain between the menu and a battle. Each operation moves every bush and reports
/// once the last one has finished; a newer operation replaces the pending report. While the
/// bushes cover the screen a tip is shown.
/// </summary>
public class BushTransition : Ui<BushTransition>
{
    public const float TipFadeDuration = 0.5f;
    public const float TipDelay = 0.5f;

    public List<BushMovement> bushMovements = new();
    public CanvasGroup? canvasGroup;
    /// <summary>The tutorial's own tip (level 0).</summary>
    public SceneObject? triangleTuto;

    /// <summary>The card of the cycled tips: <see cref="tipText"/> and the unit pictured with it.</summary>
    public SceneObject? archerTuto;
    public Text? tipText;

    /// <summary>One picture per unit card on the cycled tip; only the tip's own shows.</summary>
    public List<SceneObject> tipPortraits = new();

    /// <summary>The name of the level being opened, over the tip.</summary>
    public Text? levelName;
    private Action? callback;
    private int validations;
    private TweenHandle tipTween;

    /// <summary>Bushes that have finished the current move.</summary>
    public int Validations => validations;

    protected override void OnShowEnd()
    {
        base.OnShowEnd();
        for (var i = 0; i < bushMovements.Count; i++) bushMovements[i].UpdateDeployedBush();
    }

    /// <summary>The bushes close over the screen; <paramref name="onDone"/> once all are in.</summary>
    public void DeployBushes(Action? onDone)
    {
        Begin(onDone);
        for (var i = 0; i < bushMovements.Count; i++) bushMovements[i].DeployBush(ValidateCallback);
    }

    /// <summary>The bushes are put in their closed place at once.</summary>
    public void DeployBushesImmediate()
    {
        for (var i = 0; i < bushMovements.Count; i++) bushMovements[i].UpdateDeployedBush();
    }

    /// <summary>The tip fades, then the bushes withdraw; <paramref name="onDone"/> once all are out.</summary>
    public void HideBushes(Action? onDone)
    {
        Begin(onDone);
        tipTween.Kill();
        if (canvasGroup is { } group)
        {
            group.alpha = 1f;
            tipTween = Tween.To(() => group.alpha, value => group.alpha = value, 0f, TipFadeDuration)
                .SetEase(Ease.Linear).OnComplete(WithdrawBushes);
        }
        else WithdrawBushes();
    }

    /// <summary>The bushes close over the menus, then the tip fades in; <paramref name="onDone"/> once all bushes are in and have waited.</summary>
    public void HideUI(Action? onDone) => HideUI(onDone, withTip: true);

    /// <summary>The bushes close over the screen; without <paramref name="withTip"/> no tip shows (a level left for the menu).</summary>
    public void HideUI(Action? onDone, bool withTip)
    {
        Begin(onDone);
        for (var i = 0; i < bushMovements.Count; i++) bushMovements[i].HideUI(ValidateCallback);
        if (withTip) Tween.DelayedCall(TipDelay, ShowTip, ignoreTimeScale: true);
    }

    /// <summary>
    /// The tip fades, then the bushes open to their frame around the menu (a level left for the
    /// menu); <paramref name="onDone"/> once all are in place.
    /// </summary>
    public void OpenOverMenu(Action? onDone)
    {
        Begin(onDone);
        tipTween.Kill();
        if (canvasGroup is { } group)
            tipTween = Tween.To(() => group.alpha, value => group.alpha = value, 0f, TipFadeDuration).SetEase(Ease.Linear).OnComplete(deployAll ??= DeployAll);
        else DeployAll();
    }

    /// <summary>One bush has finished; the last one runs the pending callback.</summary>
    public void ValidateCallback()
    {
        validations++;
        if (validations == bushMovements.Count) callback?.Invoke();
    }

    private void Begin(Action? onDone)
    {
        validations = 0;
        callback = onDone;
        // With no bush nothing would ever report.
        if (bushMovements.Count == 0) Tween.DelayedCall(0f, ValidateEmpty, ignoreTimeScale: true);
    }

    private void ValidateEmpty()
    {
        if (bushMovements.Count == 0) callback?.Invoke();
    }

    [NonCloned] private Action? deployAll;

    private void DeployAll()
    {
        for (var i = 0; i < bushMovements.Count; i++) bushMovements[i].DeployBush(ValidateCallback);
    }

    private void WithdrawBushes()
    {
        for (var i = 0; i < bushMovements.Count; i++) bushMovements[i].HideBush(ValidateCallback);
    }

    private void ShowTip()
    {
        tipTween.Kill();
        if (canvasGroup is { } group)
        {
            group.alpha = 0f;
            tipTween = Tween.To(() => group.alpha, value => group.alpha = value, 1f, TipFadeDuration).SetEase(Ease.Linear);
        }
        var game = Game.HasInstance ? Game.Instance : null;
        var index = game?.LevelInPlay ?? 0;
        if (levelName is not null) levelName.text = game?.GetLevelName(index) ?? string.Empty;
        // The tutorial keeps its own tip; every other level takes the next one of the cycle.
        var cycled = index != 0;
        triangleTuto?.SetActive(!cycled);
        archerTuto?.SetActive(cycled);
        if (!cycled) return;
        var tip = TipCycle.Next();
        if (tipText is not null) tipText.text = tip.Text;
        for (var i = 0; i < tipPortraits.Count; i++) tipPortraits[i].SetActive(i == tip.Unit);
    }
}
