/*
 * Checks how a button's veil follows its interactable flag through the alpha of a CanvasGroup, and
 * how the InGameArea frame is placed and animated. The veil tests and the transition test build a
 * few objects in a bare EngineHost and advance it by fixed steps, so a point within a fade can be
 * picked by counting frames. The camera test needs a whole started level, because it compares the
 * frame with the real cards, screen and camera link.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Uis;

// Not Vorrak.Tests.Uis: that namespace would hide the game's Uis from every other test.
namespace Vorrak.Tests.BattleScreens;

/// <summary>The disabled veil of a button and the in-game area's frame.</summary>
public sealed class BattleOverlayTests
{
    /// <summary>
    /// At 60 frames to the simulated second, 30 frames are half of a one-second transition.
    /// </summary>
    private const float Step = 1f / 60f;

    [Fact]
    public void AVeilEnabledOnALockedButtonShowsAtOnce()
    {
        using var host = new EngineHost();
        var (button, veil) = VeiledButton(interactable: false);
        host.RunFrames(1, Step);
        // Full alpha after a single frame means that a button locked from the start gets its veil
        // without a fade.
        Assert.Equal(1f, veil.alpha);
        Assert.False(button.sceneObject.GetComponentInChildren<DisabledVeil>()!.ShowsInteractable);
    }

    [Fact]
    public void AButtonThatLocksShowsItsVeilWithinItsTransitionAndHidesItWhenUsableAgain()
    {
        using var host = new EngineHost();
        var (button, veil) = VeiledButton(interactable: true);
        host.RunFrames(1, Step);
        Assert.Equal(0f, veil.alpha);

        button.interactable = false;
        // Three frames are 0.05 seconds, so the range check needs DefaultTransitionDuration to
        // stay longer than that. The cast below truncates and may lose a frame; the three already
        // run make up for it, as the added 3 does on the way back.
        host.RunFrames(3, Step);
        Assert.InRange(veil.alpha, 0.01f, 0.99f);
        host.RunFrames((int)(DisabledVeil.DefaultTransitionDuration / Step), Step);
        Assert.Equal(1f, veil.alpha);

        button.interactable = true;
        host.RunFrames((int)(DisabledVeil.DefaultTransitionDuration / Step) + 3, Step);
        Assert.Equal(0f, veil.alpha);
    }

    [Fact]
    public void TheInGameAreaIsTheFrameTheBattleCameraFitsInto()
    {
        using var b = new BattleScreensHost(BattleLevels.Quiet()).StartLevel();
        var area = InGameArea.Instance!;
        Assert.True(area.IsShownOrAlmost);
        var frame = area.RectTransform!;
        // The camera link must hold this very object, not an equal one, so that it follows the
        // frame when the frame moves.
        Assert.Same(frame, global::Utils.CameraLink.Current.InGameAreaRect);
        // Between the unit bar and the enemy wall's life bar.
        var corners = frame.GetWorldCorners();
        // Corner 0 is the lower left, 1 the upper left and 2 the upper right. On the default 540
        // by 960 screen the bottom edge must lie between the card top and 480, the top edge
        // between 720 and 959, and the sides at 0 and 540.
        var cardTop = b.Bar.unitImageTops[0].position.Y;
        Assert.InRange(corners[0].Y, cardTop, b.Host.Screen.Height * 0.5f);
        Assert.InRange(corners[1].Y, b.Host.Screen.Height * 0.75f, b.Host.Screen.Height - 1f);
        Assert.Equal(0f, corners[0].X, 1);
        Assert.Equal(b.Host.Screen.Width, corners[2].X, 1);
    }

    [Fact]
    public void TheFrameMovesToItsInGameLayoutOverTheTransition()
    {
        using var host = new EngineHost();
        var canvas = SceneObject.CreateUi("Canvas").AddComponent<Canvas>();
        var area = SceneObject.CreateUi("Area", canvas.transform).AddComponent<InGameArea>();
        area.rectTransform = (RectTransform)SceneObject.CreateUi("Frame", area.transform).transform;
        area.rectTransform.sizeDelta = new Vector2(100, 100);
        var target = (RectTransform)SceneObject.CreateUi("Target", area.transform).transform;
        target.sizeDelta = new Vector2(300, 500);
        target.anchoredPosition = new Vector2(40, -20);
        area.inGameRectTransform = target;

        area.TransitionToRectTransform(InGameArea.RectTransformTypes.InGame, 1f, force: false);
        // Thirty frames are half of the one-second transition. The width goes from 100 to 300, and
        // the range 120 to 280 accepts an eased curve as well as a linear one. The next 35 frames
        // run past the end, so the final values must match exactly.
        host.RunFrames(30, Step);
        var half = area.rectTransform.sizeDelta;
        host.RunFrames(35, Step);

        Assert.InRange(half.X, 120f, 280f);
        Assert.Equal(target.sizeDelta, area.rectTransform.sizeDelta);
        Assert.Equal(target.anchoredPosition, area.rectTransform.anchoredPosition);
        // Asking for the layout it already has changes nothing unless forced.
        area.rectTransform.sizeDelta = Vector2.One;
        area.TransitionToRectTransform(InGameArea.RectTransformTypes.InGame, 0.1f, force: false);
        // Ten frames last longer than the 0.1 seconds asked for, so a transition that had started
        // would have overwritten the marker size.
        host.RunFrames(10, Step);
        Assert.Equal(Vector2.One, area.rectTransform.sizeDelta);
    }

    private static (Button Button, CanvasGroup Veil) VeiledButton(bool interactable)
    {
        var canvas = SceneObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = SceneObject.CreateUi("Button", canvas.transform);
        // Kept inactive while it is put together, so that the flag is set and the veil is in place
        // before the components are enabled. The veil then finds the button's starting state the
        // first time it looks.
        obj.SetActive(false);
        var button = obj.AddComponent<Button>();
        button.interactable = interactable;
        var veilObj = SceneObject.CreateUi("Veil", obj.transform);
        var group = veilObj.AddComponent<CanvasGroup>();
        veilObj.AddComponent<DisabledVeil>();
        obj.SetActive(true);
        return (button, group);
    }
}
