using System.Globalization;
using Engine;
using Engine.UI;
using Games;

namespace Uis;

/// <summary>
/// The energy gauge of the unit bar: it fills by <see cref="recoverySpeed"/> per second of
/// unpaused play and pays for squads. In the tutorial level it starts full.
/// </summary>
public class EnergyBar : Behaviour
{
    public const float DefaultMaxMana = 12f;

    /// <summary>Energy gained per second.</summary>
    public float recoverySpeed = 1f;
    /// <summary>Shows the energy, truncated to an integer.</summary>
    public Text? text;
    public Image? fill;
    public float currentEnergy;
    /// <summary>When set the energy stays within 0..<see cref="maxMana"/>.</summary>
    public bool hasMaxMana;
    /// <summary>The cap, and the gauge's full scale.</summary>
    public float maxMana = DefaultMaxMana;

    private int shownEnergy = int.MinValue;

    public float CurrentEnergy => currentEnergy;

    /// <summary>Called once before the first frame; the bar starts as a level start would have it.</summary>
    protected override void Start() => Initialize();

    public void Initialize() => currentEnergy = StartingEnergy();

    /// <summary>A level loaded or an enemy wall fell: empty again (full in the tutorial level).</summary>
    public void Reset()
    {
        currentEnergy = StartingEnergy();
        Refresh();
    }

    public void UseEnergy(float amount) => currentEnergy -= amount;

    public void RefillBar(float amount) => currentEnergy += amount;

    public float GetEnergy() => currentEnergy;

    /// <summary>Every frame unless the battle is paused: the energy grows and the gauge follows.</summary>
    protected override void Update()
    {
        if (Game.HasInstance && Game.Instance!.Paused) return;
        currentEnergy += recoverySpeed * Time.deltaTime;
        Refresh();
    }

    private void Refresh()
    {
        if (hasMaxMana) currentEnergy = Math.Clamp(currentEnergy, 0f, maxMana);
        if (fill is not null) fill.fillAmount = maxMana > 0f ? currentEnergy / maxMana : 0f;
        var whole = (int)currentEnergy;
        if (text is null || whole == shownEnergy) return;
        shownEnergy = whole;
        text.text = whole.ToString(CultureInfo.InvariantCulture);
    }

    private float StartingEnergy() => VorrakSceneLevel.Instance is { IsTuto: true } ? maxMana : 0f;
}
