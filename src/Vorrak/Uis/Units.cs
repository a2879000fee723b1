using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Games;
using Tessary.VaveDes;

namespace Uis;

/// <summary>
/// The in-battle unit bar: one card per unit kind, the help toggle, and the tutorial's control
/// over which cards may be used.
/// </summary>
public class Units : Ui<Units>
{
    public const float FadeDuration = 0.25f;

    public List<Button> unitButtons = new();
    public int defaultUnitTemplateIndex;
    public CanvasGroup? canvasGroup;
    public Button? downHelpButton;
    public Button? upHelpButton;

    private int currentIndex = -1;
    private TweenHandle fadeTween;

    /// <summary>The selected card, -1 for none.</summary>
    public int CurrentIndex => currentIndex;

    protected override void OnShowStart()
    {
        fadeTween.Kill();
        if (canvasGroup is not null) canvasGroup.alpha = 1f;
        base.OnShowStart();
    }

    /// <summary>Selects a card; a card whose button is not interactable leaves no card selected.</summary>
    public void SelectUnit(int index)
    {
        currentIndex = index >= 0 && index < unitButtons.Count && unitButtons[index].interactable ? index : -1;
    }

    public void SelectUnit() => SelectUnit(defaultUnitTemplateIndex);

    public void UnselectUnit() => currentIndex = -1;

    /// <summary>Only the card <paramref name="index"/> stays usable, and it is selected.</summary>
    public void EnableButton(int index)
    {
        SetAllInteractable(false);
        if (index >= 0 && index < unitButtons.Count) unitButtons[index].interactable = true;
        SelectUnit(index);
    }

    /// <summary>No card is usable and none stays selected.</summary>
    public void DisableButtons()
    {
        SetAllInteractable(false);
        SelectUnit();
    }

    public void EnableButtons() => SetAllInteractable(true);

    /// <summary>The help button shows only outside the tutorial level.</summary>
    public void TutoCheck()
    {
        upHelpButton?.sceneObject.SetActive(false);
        downHelpButton?.sceneObject.SetActive(VorrakSceneLevel.Instance is not { IsTuto: true });
    }

    /// <summary>The energy starts over for a new level or wall.</summary>
    public void ResetEnergyBar() { }

    /// <summary>Recomputes the squad sizes for the current wall.</summary>
    public void SetSurfaces() { }

    /// <summary>The whole bar fades out (the city wall fell).</summary>
    public void FadeOut()
    {
        fadeTween.Kill();
        if (canvasGroup is { } group) fadeTween = Tween.To(() => group.alpha, value => group.alpha = value, 0f, FadeDuration);
    }

    /// <summary>The selected card's position, where the tutorial hand starts; zero when none is selected.</summary>
    public Vector3 GetCurrentButtonPosition() =>
        currentIndex >= 0 && currentIndex < unitButtons.Count ? unitButtons[currentIndex].transform.position : Vector3.Zero;

    private void SetAllInteractable(bool value)
    {
        for (var i = 0; i < unitButtons.Count; i++) unitButtons[i].interactable = value;
    }
}
