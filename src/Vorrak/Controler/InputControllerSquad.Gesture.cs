using System.Numerics;
using Tessary.Core.Utils;
using Tessary.EasyTouches;

namespace Controler;

public partial class InputControllerSquad
{
    /// <summary>A finger touched: follow it (if none is followed) and show the formation when it is on the area.</summary>
    public void TouchOnDown(Finger touched)
    {
        if (finger is not null) return;
        finger = touched;
        aboveUI = false;
        if (Blocked()) return;
        if (touched.IsOverUi || ghosts.Count > 0)
        {
            aboveUI = true;
            return;
        }
        ShowPreview(touched.Current);
    }

    /// <summary>The followed finger stays down: move the card over the bar, or the formation over the field.</summary>
    public void TouchOnHeld(Finger held)
    {
        if (held != finger || Blocked()) return;
        var link = SquadLink.Current;
        if (held.IsOverUi)
        {
            if (dragging && cardDragged is { IsAlive: true } card && held.Current.Y < Device.ScreenSize.Y * 0.5f)
            {
                var at = held.Current + fingerOffset;
                card.position = new Vector3(at.X, at.Y, 0f);
                if (!aboveUI) link.DisplaySelectedCard();
            }
            ClearGhosts();
            aboveUI = true;
            return;
        }
        if (dragging && aboveUI) link.FadeSelectedCard();
        aboveUI = false;

        ShowPreview(held.Current);
    }

    /// <summary>
    /// The formation at the finger's x on the spawn line, white when lifting here deploys, red
    /// (with the reason under the bar) when the finger is off the area or the energy cannot pay;
    /// off the area the figures stay, kept inside the field, where the squad would stand.
    /// </summary>
    private void ShowPreview(Vector2 screenPoint)
    {
        var onArea = FieldRay.Cast(mainCamera, screenPoint, FieldRay.InvokingArea, out var hit);
        var at = onArea ? hit.point : FieldRay.FieldPoint(mainCamera, screenPoint);
        if (ghosts.Count > 0) MoveGhosts(at);
        else GenerateGhosts(at);
        if (ghosts.Count == 0) return;
        var link = SquadLink.Current;
        SetVerdict(DropRule.Judge(onArea, link.CanInvoke()));
        for (var i = 0; i < ghosts.Count; i++)
        {
            if (ghosts[i] is not { IsAlive: true } g) continue;
            if (verdict == DropVerdict.Deploys) g.ColorInWhite();
            else g.ColorInRed();
        }
    }

    private void SetVerdict(DropVerdict value)
    {
        if (verdict == value) return;
        verdict = value;
        SquadLink.Current.ShowDropReason(DropRule.Reason(value));
    }

    /// <summary>The followed finger lifted: deploy the formation where it was, or cancel.</summary>
    public void TouchOnUp(Finger lifted)
    {
        if (lifted != finger) return;
        finger = null;
        var link = SquadLink.Current;
        if (link.MainMenuShownOrAlmost || link.SelectedUnitTemplate is null || link.CityWallLife <= 0f || link.EnemyWallLife <= 0f)
        {
            dragging = false;
            return;
        }
        if (dragging) link.ResetSelectedCardPosition();

        if (lifted.IsOverUi) ClearGhosts();
        else if (ghosts.Count > 0 && verdict != DropVerdict.Deploys && !link.GamePaused)
        {
            // A red preview: nothing deploys, nothing is paid, the card goes back with a shake.
            ClearGhosts();
            link.RefuseDrop();
        }
        else if (ghosts.Count == unitCount)
        {
            if (link.GamePaused) ReleaseDuringPause(lifted);
            else if (!ReleaseOnField(lifted))
            {
                dragging = false;
                return;
            }
            // The deployed units remove their own figures when they appear.
            ghosts = new List<Ghost>();
            SetVerdict(DropVerdict.None);
        }
        dragging = false;
    }

    // A tutorial pause: only a card drag onto the highlighted area deploys, anchored on the area.
    private void ReleaseDuringPause(Finger lifted)
    {
        var link = SquadLink.Current;
        if (!dragging)
        {
            ClearGhosts();
            return;
        }
        if (FieldRay.Cast(mainCamera, lifted.Current, FieldRay.TutoArea, out var hit) && link.CanInvoke())
        {
            link.InvokeUnit();
            CountSquad();
            DeployFormation(hit.transform!.position.X);
        }
        else
        {
            ClearGhosts();
            link.RefuseDrop();
        }
    }

    // False when the finger left the invoking area: the gesture ends without a deployment.
    private bool ReleaseOnField(Finger lifted)
    {
        var link = SquadLink.Current;
        if (!FieldRay.Cast(mainCamera, lifted.Current, FieldRay.InvokingArea, out var hit))
        {
            ClearGhosts();
            link.RefuseDrop();
            return false;
        }
        if (link.CanInvoke())
        {
            link.InvokeUnit();
            DeployFormation(hit.point.X);
            CountSquad();
        }
        else
        {
            ClearGhosts();
            link.RefuseDrop();
        }
        return true;
    }

    private bool Blocked()
    {
        var link = SquadLink.Current;
        return link.SelectedUnitTemplate is null || link.CityWallLife <= 0f || link.EnemyWallLife <= 0f
            || (link.GamePaused && !dragging);
    }

}
