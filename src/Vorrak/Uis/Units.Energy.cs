using System.Globalization;
using System.Numerics;
using Controler;
using Engine;
using Engine.Input;
using Games;
using Tessary.Core.Debugging;

namespace Uis;

// Prices, energy, squad sizes and the per-frame gauges.
public partial class Units
{
    [NonCloned] private bool[] badPriceLogged = [];
    private bool surfacesComputed;
    private int shownLife = int.MinValue;
    private int shownMaxLife = int.MinValue;

    /// <summary>The price written on card <paramref name="index"/>; infinity (nothing affordable) when the text is not a number.</summary>
    public float PriceOf(int index)
    {
        if (index < 0 || index >= texts.Count || texts[index] is not { IsAlive: true } label) return float.PositiveInfinity;
        if (float.TryParse(label.text, NumberStyles.Float, CultureInfo.InvariantCulture, out var price) && float.IsFinite(price)) return price;
        if (badPriceLogged.Length < texts.Count) Array.Resize(ref badPriceLogged, texts.Count);
        if (!badPriceLogged[index])
        {
            badPriceLogged[index] = true;
            EasyLog.Error($"Units: the price of card {index} is \"{label.text}\", not a number; the card cannot be paid for.", this);
        }
        return float.PositiveInfinity;
    }

    /// <summary>The selected card's price.</summary>
    public float GetUnitCost() => PriceOf(currentIndex);

    /// <summary>The energy pays for a squad of the selected card (an equal amount is enough).</summary>
    public bool CanInvoke() => selectedUnitTemplate is not null && energyBar is not null && energyBar.GetEnergy() >= GetUnitCost();

    /// <summary>Pays for one squad of the selected card.</summary>
    public void InvokeUnit() => energyBar?.UseEnergy(GetUnitCost());

    public void LoseEnergy(float amount) => energyBar?.UseEnergy(amount);

    public void RefillBar(float amount) => energyBar?.RefillBar(amount);

    /// <summary>The energy starts over: a level loaded or an enemy wall fell.</summary>
    public void ResetEnergyBar() => energyBar?.Reset();

    public float GetInvocationRate() => selectedUnitTemplate?.InvocationRate ?? 0f;

    public float GetUnitSize() => selectedUnitTemplate?.Radius ?? 0f;

    public Vector2 GetCurrentSurface() => currentIndex >= 0 && currentIndex < spawnSurface.Count ? spawnSurface[currentIndex] : Vector2.Zero;

    /// <summary>Recomputes every card's squad: the enemy walls were built or a new wall became current.</summary>
    public void SetSurfaces()
    {
        var multiplier = EnemyWalls.Instance?.GetCurrentWallUnitMultiplier() ?? 1f;
        var cards = unitButtons.Count;
        while (spawnSurface.Count < cards) spawnSurface.Add(Vector2.Zero);
        while (unitsInSurface.Count < cards) unitsInSurface.Add(0f);
        for (var i = 0; i < cards; i++)
        {
            var template = TemplateAt(i);
            if (template is null || !(template.EnergyCost > 0f))
            {
                unitsInSurface[i] = 0f;
                spawnSurface[i] = Vector2.Zero;
                continue;
            }
            var units = multiplier * PriceOf(i) / template.EnergyCost;
            if (!float.IsFinite(units)) units = 0f;
            unitsInSurface[i] = units;
            // A block k rows high, wide enough for the whole squad.
            var k = Math.Max(1, (int)MathF.Sqrt(units));
            var cell = 2f * template.Radius;
            spawnSurface[i] = new Vector2(MathF.Ceiling((int)units / (float)k) * cell, k * cell);
        }
        surfacesComputed = true;
        if (currentIndex >= 0) PassSurface();
    }

    private void PassSurface()
    {
        if (!surfacesComputed || currentIndex < 0 || currentIndex >= spawnSurface.Count || !InputControllerSquad.HasInstance) return;
        InputControllerSquad.Instance!.SetSurface(spawnSurface[currentIndex], (int)unitsInSurface[currentIndex]);
    }

    /// <summary>Every frame while the bar is shown: the city wall gauge, then the price overlays.</summary>
    protected override void Update()
    {
        // Esc only opens the pause here; once open, its menu (or a question over it) takes the key.
        if (Input.GetKeyDown(Key.Escape) && !MenuKeyboard.AnyOpen && !MenuKeyboard.KeySpentThisFrame) OpenPause();

        var life = Walls.CurrentLife;
        var max = Walls.MaxLife;
        if (fill is not null) fill.fillAmount = max > 0f ? life / max : 0f;
        SetNumber(wallLife, (int)life, ref shownLife);
        SetNumber(wallLifeMax, (int)max, ref shownMaxLife);
        if (wallLock is not null && wallLock.activeSelf != Walls.CannotFall) wallLock.SetActive(Walls.CannotFall);

        // In the tutorial level the tutorial manages the overlays until the third wall's pauses are done.
        if (VorrakSceneLevel.Instance is { IsTuto: true } level
            && ((EnemyWalls.Instance?.CurrentWall ?? 0) < 2 || level.PausesDone < level.NumberOfPausesWave3)) return;

        var energy = energyBar?.GetEnergy() ?? 0f;
        for (var i = 0; i < unitOverlays.Count; i++)
        {
            var overlay = unitOverlays[i];
            if (overlay is null) continue;
            // Strictly greater: at an equal amount the card still looks dimmed, though it can be paid for.
            var show = !(energy > PriceOf(i));
            if (overlay.enabled != show) overlay.enabled = show;
        }
    }

    // Text is rebuilt only when the number changes.
    private static void SetNumber(Engine.UI.Text? label, int value, ref int shown)
    {
        if (label is null || value == shown) return;
        shown = value;
        label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
