using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Games;
using Tessary.VaveDes;

namespace Uis;

/// <summary>
/// The life bar of the enemy wall being fought, at the top of the screen, with one marker per
/// enemy wall that takes the fallen-wall colour when its wall falls. It fades out when a wall
/// falls and back in as the camera reaches the next one.
/// </summary>
public class CityWallLife : Ui<CityWallLife>
{
    public const float FadeDuration = 0.25f;

    public Image? fill;
    public Text? wallLife;
    public Text? wallLifeMax;
    /// <summary>The colour of a fallen wall's marker.</summary>
    public Color towerDown = new(0.35f, 0.35f, 0.35f, 1f);
    /// <summary>One marker per enemy wall, by wall index.</summary>
    public List<Image> towers = new();
    public CanvasGroup? canvasGroup;
    [NonCloned] private TweenHandle tween;

    [NonCloned] private Action? fadeInNow;
    private int shownLife = int.MinValue;
    private int shownMaxLife = int.MinValue;

    public float Alpha => canvasGroup?.alpha ?? 1f;

    /// <summary>The running fade or the delayed call before one.</summary>
    public TweenHandle CurrentTween => tween;

    protected override void OnShowStart() => base.OnShowStart();

    protected override void OnShowEnd()
    {
        base.OnShowEnd();
        if (CoverAboveSafeArea.HasInstance) CoverAboveSafeArea.Instance!.UpdateUI();
        tween.Kill();
    }

    protected override void OnHideStart() => base.OnHideStart();

    protected override void OnHideEnd() => base.OnHideEnd();

    /// <summary>Every frame while shown: the bar follows the current enemy wall's life.</summary>
    protected override void Update()
    {
        if (EnemyWalls.Instance is not { } walls) return;
        var life = walls.CurrentLife;
        var max = walls.MaxLife;
        if (fill is not null) fill.fillAmount = max > 0f ? life / max : 0f;
        SetNumber(wallLife, (int)life, ref shownLife);
        SetNumber(wallLifeMax, (int)max, ref shownMaxLife);
    }

    // The fades do not stop each other: a wall's fall fades out and, in the same frame, the camera's
    // move schedules the fade back in, which must not cut the fade out short.
    /// <summary>An enemy wall fell: the bar fades out.</summary>
    public void FadeOut() => tween = FadeTo(0f);

    /// <summary>Back to opaque just as a camera move of <paramref name="duration"/> seconds ends.</summary>
    public void FadeIn(float duration)
    {
        var wait = duration - FadeDuration;
        if (wait <= 0f) tween = FadeTo(1f);
        else tween = Tween.DelayedCall(wait, fadeInNow ??= FadeInNow, ignoreTimeScale: true);
    }

    public void FadeInImmediate()
    {
        if (canvasGroup is not null) canvasGroup.alpha = 1f;
    }

    /// <summary>The marker of wall <paramref name="index"/> takes the fallen-wall colour.</summary>
    public void TowerDown(int index)
    {
        if (index >= 0 && index < towers.Count && towers[index] is { IsAlive: true } marker) marker.color = towerDown;
    }

    /// <summary>A level loaded: every marker back to white.</summary>
    public void Reset()
    {
        for (var i = 0; i < towers.Count; i++)
            if (towers[i] is { IsAlive: true } marker) marker.color = Color.White;
    }

    /// <summary>The in-battle restart button: the enemy walls stop, then the level starts over.</summary>
    /// <summary>The restart button: asks before the level starts over.</summary>
    public void AskResetLevel()
    {
        if (Units.Instance is { } bar) bar.AskRestartFromBattle();
        else ResetLevel();
    }

    public void ResetLevel()
    {
        EnemyWalls.Instance?.ResetLevel();
        if (Game.HasInstance) Game.Instance!.RestartLevel();
    }

    private void FadeInNow() => tween = FadeTo(1f);

    private TweenHandle FadeTo(float alpha)
    {
        if (canvasGroup is not { } group) return default;
        return Tween.To(() => group.alpha, value => group.alpha = value, alpha, FadeDuration);
    }

    private static void SetNumber(Text? label, int value, ref int shown)
    {
        if (label is null || value == shown) return;
        shown = value;
        label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
