/*
 * Forwards the deployment's unit requests to the harness's bar; once the bar is no longer alive,
 * no template is offered and invoking is refused.
 */
using Controler;
using Engine;
using Units;

namespace Vorrak.Testing;

/// <summary>The deployment's unit bar is the harness's.</summary>
internal sealed class HarnessSquadLink(HarnessUnitBar bar) : SquadLink
{
    internal override Unit? SelectedUnitTemplate => bar.IsAlive ? bar.Selected : null;
    internal override bool CanInvoke() => bar.IsAlive && bar.CanInvoke();
    internal override void InvokeUnit() => bar.InvokeUnit();
    internal override void ResetSelectedCardPosition() => bar.ResetSelectedCardPosition();
}

