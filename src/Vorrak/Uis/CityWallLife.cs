using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Games;
using Tessary.VaveDes;

namespace Uis;

/// <summary>
/// The life bar of the enemy wall being fought, with one marker per enemy wall. It fades out when
/// a wall falls and back in as the camera reaches the next one.
/// </summary>
public class CityWallLife : Ui<CityWallLife>
{
    public const float FadeDuration = 0.25f;

    public Image? fill;
    public Text? wallLife;
    public Text? wallLifeMax;
    public Color towerDown = new(0.35f, 0.35f, 0.35f, 1f);
    public List<Image> towers = new();
    public CanvasGroup? canvasGroup;

    private TweenHandle tween;

    public float Alpha => canvasGroup?.alpha ?? 1f;

    protected override void OnShowEnd()
    {
        base.OnShowEnd();
        tween.Kill();
    }

    /// <summary>Every frame: the bar follows the current enemy wall's life.</summary>
    protected override void Update()
    {
        if (EnemyWalls.Instance is not { } walls) return;
        var life = walls.CurrentLife;
        var max = walls.MaxLife;
        if (fill is not null) fill.fillAmount = max > 0f ? life / max : 0f;
        if (wallLife is not null) wallLife.text = ((int)life).ToString(CultureInfo.InvariantCulture);
        if (wallLifeMax is not null) wallLifeMax.text = ((int)max).ToString(CultureInfo.InvariantCulture);
    }

    public void FadeOut()
    {
        tween.Kill();
        tween = FadeTo(0f);
    }

    /// <summary>Back to opaque just as a camera move of <paramref name="duration"/> seconds ends.</summary>
    public void FadeIn(float duration)
    {
        tween.Kill();
        tween = Tween.DelayedCall(MathF.Max(0f, duration - FadeDuration), () => tween = FadeTo(1f), ignoreTimeScale: true);
    }

    public void FadeInImmediate()
    {
        tween.Kill();
        if (canvasGroup is not null) canvasGroup.alpha = 1f;
    }

    /// <summary>The marker of the wall <paramref name="index"/> takes the fallen-wall colour.</summary>
    public void TowerDown(int index)
    {
        if (index >= 0 && index < towers.Count) towers[index].color = towerDown;
    }

    /// <summary>Every marker back to white for a new level.</summary>
    public void Reset()
    {
        for (var i = 0; i < towers.Count; i++) towers[i].color = Color.White;
    }

    /// <summary>The in-battle restart button.</summary>
    public void ResetLevel()
    {
        EnemyWalls.Instance?.ResetLevel();
        Game.Instance?.RestartLevel();
    }

    private TweenHandle FadeTo(float alpha)
    {
        if (canvasGroup is not { } group) return default;
        return Tween.To(() => group.alpha, value => group.alpha = value, alpha, FadeDuration);
    }
}
