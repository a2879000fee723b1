/*
 * Hooks one cached delegate to the button's click event on start and unhooks that same delegate on
 * destruction.
 */
using Engine;
using Engine.UI;
using Tessary.EasyHaptics;

namespace Utils;

/// <summary>Makes the button on the same object vibrate lightly when clicked.</summary>
public sealed class ButtonVibrate : Behaviour
{
    [NonCloned] private Button? m_button;
    [NonCloned] private Action? vibrate;

    private Button? button => m_button ??= GetComponent<Button>();

    protected override void Start()
    {
        vibrate ??= Vibrate;
        button?.onClick.AddListener(vibrate);
    }

    protected override void OnDestroy()
    {
        // Reads the field, not the property, so teardown starts no component lookup; if Start
        // never ran, vibrate is null and nothing is removed.
        if (vibrate is not null && m_button is { IsAlive: true } b) b.onClick.RemoveListener(vibrate);
    }

    public void Vibrate() => EasyHaptic.Instance?.PlayHaptic(HapticTypes.Light);
}
