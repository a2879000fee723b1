using Engine;
using Engine.UI;

namespace Uis;

// The bar's "no": a card that cannot go shakes and the energy gauge pulses; a red preview says why.
public partial class Units
{
    /// <summary>One wiggle per card picture, by card index.</summary>
    public List<NudgeFeedback?> cardNudges = new();
    /// <summary>The energy gauge's swell.</summary>
    public NudgeFeedback? energyNudge;
    /// <summary>The short reason under a red preview, above the bar.</summary>
    public Text? dropReason;
    /// <summary>The label's backing, shown and hidden with it.</summary>
    public SceneObject? dropReasonPill;

    [NonCloned] private string? shownReason;

    /// <summary>A drop that deployed nothing: the selected card goes back with a shake, the energy pulses.</summary>
    public void RefuseSelectedCard() => Refuse(currentIndex);

    /// <summary>Card <paramref name="index"/> shakes and the energy gauge pulses.</summary>
    public void Refuse(int index)
    {
        if ((uint)index < (uint)cardNudges.Count && cardNudges[index] is { IsAlive: true } nudge) nudge.Play();
        if (energyNudge is { IsAlive: true } energy) energy.Play();
    }

    /// <summary>Shows <paramref name="reason"/> over the field just above the bar; null hides it.</summary>
    public void ShowDropReason(string? reason)
    {
        if (ReferenceEquals(reason, shownReason)) return;
        shownReason = reason;
        if (reason is not null && dropReason is { IsAlive: true } label) label.text = reason;
        if (dropReasonPill is { IsAlive: true } pill) pill.SetActive(reason is not null);
    }

    /// <summary>The label under the red preview, if one is shown.</summary>
    public string? DropReason => shownReason;
}
