using System.Numerics;
using Controler;
using Engine;
using Engine.UI;
using Units;

namespace Vorrak.Testing;

/// <summary>
/// The unit bar of a headless battle: one card per player kind along the bottom of the screen (on
/// the UI layer, so the deployment knows a finger on it is over the interface) whose picture a drag
/// carries, an energy purse
/// that refills with time, the selection and the squad sizes. The sizes follow the game's rule: a
/// card of price p holds m × p / cost units (m: the current wall's multiplier) in a block trunc(√n)
/// rows high.
/// </summary>
public sealed class HarnessUnitBar : Behaviour
{
    [NonCloned] public List<Unit> templates = new();
    [NonCloned] public List<float> prices = new();
    /// <summary>The cards the finger presses; they never move.</summary>
    [NonCloned] public List<RectTransform> cards = new();
    /// <summary>Each card's picture, which a drag moves; it rests at its card's corner.</summary>
    [NonCloned] public List<RectTransform> pictures = new();
    public float energy;
    public float energyPerSecond = 1f;
    public float startEnergy;
    [NonCloned] private Unit? selected;
    private int selectedIndex = -1;
    private int surfaceWall = -1;

    public Unit? Selected => selected;
    public int SelectedIndex => selectedIndex;
    public int Deployments { get; private set; }
    public float Spent { get; private set; }

    /// <summary>Screen centre of a card.</summary>
    public Vector2 CardCentre(int index)
    {
        var card = cards[index];
        var p = card.position;
        var r = card.rect;
        return new Vector2(p.X + r.center.X, p.Y + r.center.Y);
    }

    /// <summary>A press on card <paramref name="index"/>: select its kind and start dragging it.</summary>
    public void PressCard(int index)
    {
        if ((uint)index >= (uint)templates.Count) return;
        var controller = InputControllerSquad.Instance;
        if (controller is { Dragging: true }) return;
        selectedIndex = index;
        selected = templates[index];
        ObjectPool.Instance?.SelectUnit(selected);
        ApplySurface();
        controller?.SetDragging(pictures[index], true);
    }

    public float Price => selectedIndex >= 0 ? prices[selectedIndex] : 0f;

    public bool CanInvoke() => selected is not null && energy >= Price;

    /// <summary>The dragged card goes back to its place in the bar.</summary>
    public void ResetSelectedCardPosition()
    {
        if (selectedIndex >= 0) pictures[selectedIndex].anchoredPosition = Vector2.Zero;
    }

    public void InvokeUnit()
    {
        energy -= Price;
        Spent += Price;
        Deployments++;
    }

    /// <summary>A wall fell: the purse starts again.</summary>
    public void ResetEnergy() => energy = startEnergy;

    /// <summary>Units in one squad of the selected kind on the current wall.</summary>
    public int SquadSize(int index)
    {
        var unit = templates[index];
        var multiplier = EnemyWalls.Instance?.GetCurrentWallUnitMultiplier() ?? 1f;
        return (int)(multiplier * prices[index] / MathF.Max(1e-4f, unit.EnergyCost));
    }

    protected override void Update()
    {
        var paused = Games.Game.HasInstance && Games.Game.Instance!.Paused;
        if (!paused && float.IsFinite(energy)) energy += energyPerSecond * Time.deltaTime;
        // A fallen wall empties the purse and changes the multiplier, and with it the squad's size.
        var wall = EnemyWalls.Instance?.CurrentWall ?? 0;
        if (wall == surfaceWall) return;
        if (surfaceWall >= 0) ResetEnergy();
        surfaceWall = wall;
        if (selected is not null) ApplySurface();
    }

    private void ApplySurface()
    {
        surfaceWall = EnemyWalls.Instance?.CurrentWall ?? 0;
        var controller = InputControllerSquad.Instance;
        if (controller is null || selected is null) return;
        var n = SquadSize(selectedIndex);
        var k = Math.Max(1, (int)MathF.Sqrt(n));
        var cell = 2f * selected.Radius;
        controller.SetSurface(new Vector2(MathF.Ceiling((float)n / k) * cell, k * cell), n);
    }
}
