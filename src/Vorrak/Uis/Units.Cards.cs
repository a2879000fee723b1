using System.Numerics;
using Controler;
using Engine;
using Engine.Tweening;

namespace Uis;

// Card selection and the card feedback of a drag.
public partial class Units
{
    /// <summary>A card was pressed: select it and start dragging its picture, unless a drag is already on.</summary>
    public void CheckIfUnitCanBeInvoked(int index)
    {
        if (InputControllerSquad.HasInstance && InputControllerSquad.Instance!.Dragging) return;
        // A card the tutorial locked shakes and selects nothing (the selection is cleared, as a press on it always did).
        if (HasCard(index) && !unitButtons[index].interactable)
        {
            Refuse(index);
            ClearSelection();
            return;
        }
        SelectUnit(index);
        if (!HasCard(index) || currentIndex != index) return;
        // Too dear for now: still selected (the player may wait for the energy), but it says so.
        if (!CanInvoke()) Refuse(index);
        if (index < unitImages.Count) SetDragging(unitImages[index]);
    }

    /// <summary>Selects a card; a card whose button is not interactable leaves no card selected.</summary>
    public void SelectUnit(int index)
    {
        if (!HasCard(index) || !unitButtons[index].interactable)
        {
            ClearSelection();
            return;
        }
        currentIndex = index;
        KillTweens();
        fadeTween.Kill();
        for (var i = 0; i < unitButtons.Count; i++)
        {
            SetCardLook(i, selected: i == index);
            if (i != index && RestPosition(i) is { } rest) tweens.Add(unitImages[i].DoMove(rest, timeToTween));
        }
        Choose(index);
    }

    /// <summary>Selects the default card, raising it; nothing happens when it is already selected.</summary>
    public void SelectUnit()
    {
        var index = defaultUnitTemplateIndex;
        if (currentIndex == index && currentIndex >= 0) return;
        if (!HasCard(index) || !unitButtons[index].interactable)
        {
            ClearSelection();
            return;
        }
        currentIndex = index;
        KillTweens();
        fadeTween.Kill();
        tweens.Add(Tween.DelayedCall(LayoutDelay, applyDefaultLayout ??= ApplyDefaultLayout, ignoreTimeScale: true));
        Choose(index);
    }

    /// <summary>No card selected; every card goes back to the rest line.</summary>
    public void UnselectUnit()
    {
        ClearSelection();
        KillTweens();
        fadeTween.Kill();
        tweens.Add(Tween.DelayedCall(LayoutDelay, applyRestLayout ??= ApplyRestLayout, ignoreTimeScale: true));
    }

    /// <summary>Tells the squad deployment to follow a drag from <paramref name="parent"/>, if a card is selected.</summary>
    public void SetDragging(Transform parent)
    {
        if (currentIndex < 0) return;
        if (InputControllerSquad.HasInstance) InputControllerSquad.Instance!.SetDragging(parent, true);
    }

    /// <summary>The drag ended: the selected card fades back in and rises to its raised place.</summary>
    public void ResetSelectedCardPosition()
    {
        if (!HasPicture(currentIndex)) return;
        fadeTween.Kill();
        fadeTween = FadeCard(currentIndex, 1f);
        var top = unitImageTops[currentIndex].position;
        tweens.Add(unitImages[currentIndex].DoMove(new Vector3(top.X, top.Y, 0f), timeToTween));
    }

    /// <summary>The dragged card left the bar for the field: it fades out.</summary>
    public void FadeSelectedCard()
    {
        if (!HasPicture(currentIndex)) return;
        fadeTween.Kill();
        fadeTween = FadeCard(currentIndex, 0f);
    }

    /// <summary>The dragged card came back over the bar.</summary>
    public void DisplaySelectedCard()
    {
        if (!HasPicture(currentIndex)) return;
        fadeTween.Kill();
        fadeTween = FadeCard(currentIndex, 1f);
    }

    /// <summary>The selected card button's world position, where the tutorial hand starts; zero when none.</summary>
    public Vector3 GetCurrentButtonPosition() =>
        HasCard(currentIndex) ? unitButtons[currentIndex].transform.position : Vector3.Zero;

    private void Choose(int index)
    {
        selectedUnitTemplate = TemplateAt(index);
        if (selectedUnitTemplate is not null) ObjectPool.Instance?.SelectUnit(selectedUnitTemplate);
        PassSurface();
    }

    private void ClearSelection()
    {
        selectedUnitTemplate = null;
        currentIndex = -1;
    }

    // The default card rises; the others settle on the rest line.
    private void ApplyDefaultLayout()
    {
        for (var i = 0; i < unitButtons.Count; i++)
        {
            var chosen = i == currentIndex;
            SetCardLook(i, chosen);
            if (!HasPicture(i)) continue;
            if (chosen)
            {
                var top = unitImageTops[i].position;
                tweens.Add(unitImages[i].DoMove(new Vector3(top.X, top.Y, 0f), timeToTween));
            }
            else if (RestPosition(i) is { } rest) tweens.Add(unitImages[i].DoMove(rest, timeToTween));
        }
    }

    private void ApplyRestLayout()
    {
        for (var i = 0; i < unitButtons.Count; i++)
        {
            SetCardLook(i, selected: false);
            if (RestPosition(i) is { } rest) unitImages[i].position = rest;
        }
    }

    private void SetCardLook(int index, bool selected)
    {
        if (index < unitCanvasGroups.Count) unitCanvasGroups[index].alpha = 1f;
        if (index < unitHighlights.Count) unitHighlights[index].enabled = selected;
        if (index < unitCanvases.Count) unitCanvases[index].sortingOrder = selected ? SelectedCardOrder : CardOrder;
    }

    /// <summary>A card's place on the rest line: its top anchor's x at the bottom line's y.</summary>
    private Vector3? RestPosition(int index)
    {
        if (!HasPicture(index) || unitImageBottom is null) return null;
        return new Vector3(unitImageTops[index].position.X, unitImageBottom.position.Y, 0f);
    }

    private bool HasPicture(int index) => index >= 0 && index < unitImages.Count && index < unitImageTops.Count;

    private TweenHandle FadeCard(int index, float alpha)
    {
        if (index >= unitCanvasGroups.Count) return default;
        var group = unitCanvasGroups[index];
        return Tween.To(() => group.alpha, value => group.alpha = value, alpha, timeToTween);
    }
}
