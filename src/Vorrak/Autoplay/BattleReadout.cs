using System.Numerics;
using Controler;
using Engine;
using Engine.Rendering;

namespace Autoplay;

/// <summary>
/// What the bot reads off the battle screen, as a player would see it: which cards are usable,
/// the energy and the prices, and where the invoking area is on the screen.
/// </summary>
public sealed class BattleReadout : IBattleView
{
    private readonly List<SeenEnemy> enemies = new();
    private readonly List<PreviewedFormation> preview = new();

    /// <summary>Height fractions of the invoking area tried for the drop, so the finger lands on the field and not on the bar.</summary>
    private static readonly float[] DropHeights = [0.5f, 0.75f, 0.9f, 0.25f];

    private static Uis.Units? Bar => Uis.Units.Instance;

    public bool BarShown => Bar is { IsShownOrAlmost: true };

    public Camera? BattleCamera => InputControllerSquad.Instance?.mainCamera is { IsAlive: true } c ? c : Camera.main;

    public int CardCount => Bar?.unitButtons.Count ?? 0;

    public bool CardUsable(int index) =>
        Bar is { } bar && index >= 0 && index < bar.unitButtons.Count && bar.unitButtons[index] is { IsAlive: true } b
        && b.isActiveAndEnabled && b.IsInteractable();

    public int FirstUsableCard()
    {
        for (var i = 0; i < CardCount; i++)
            if (CardUsable(i)) return i;
        return -1;
    }

    /// <summary>Where to press a card: the centre of its button, when a touch there reaches it.</summary>
    public bool CardPoint(int index, out Vector2 point)
    {
        point = default;
        return CardUsable(index) && ScreenPoints.IsPressable(Bar!.unitButtons[index], out point);
    }

    /// <summary>The energy the bar holds; none without an energy bar.</summary>
    public float Energy => Bar?.energyBar is { IsAlive: true } energy ? energy.GetEnergy() : 0f;

    /// <summary>The price written on a card; infinity when it cannot be read.</summary>
    public float Price(int index) => Bar?.PriceOf(index) ?? float.PositiveInfinity;

    /// <summary>Half the width of the invoking area the bot drops into, kept off the side walls.</summary>
    public float DropHalfWidth => Walls.HasInstance ? MathF.Max(0f, Walls.Instance!.WallXOffset - 0.35f) : 1f;

    public float FieldLength => Walls.HasInstance ? Walls.Instance!.BattlefieldLength : 7.5f;

    public float CityWallY => Walls.HasInstance ? Walls.Instance!.CityWallPosition : 0f;

    /// <summary>The living enemies on the field, read again at each call.</summary>
    public IReadOnlyList<SeenEnemy> Enemies
    {
        get
        {
            enemies.Clear();
            var list = Entity.Enemies;
            for (var i = 0; i < list.Count; i++)
            {
                var e = list[i];
                if (!e.IsAlive || !e.isActiveAndEnabled || e.State == EntityState.Dying) continue;
                var p = e.Transform.position;
                enemies.Add(new SeenEnemy(e.Name, p.X, p.Y));
            }
            return enemies;
        }
    }

    /// <summary>The wave preview the wall's life bar shows: the next wave's formations, empty when none is known.</summary>
    public IReadOnlyList<PreviewedFormation> UpcomingWave
    {
        get
        {
            preview.Clear();
            if (EnemyWalls.Instance is not { } walls) return preview;
            var wave = walls.UpcomingWave;
            for (var i = 0; i < wave.Count; i++) preview.Add(new PreviewedFormation(wave[i].EnemyName, wave[i].Count));
            return preview;
        }
    }

    /// <summary>A screen point on the tutorial area where a touch reaches the field rather than a screen (the bar may cover its lower part).</summary>
    public bool TutoAreaPoint(Transform area, out Vector2 point)
    {
        point = default;
        var centre = area.position;
        var height = area.lossyScale.Y;
        var camera = BattleCamera;
        for (var i = 0; i < DropHeights.Length; i++)
        {
            var world = new Vector3(centre.X, centre.Y + (DropHeights[i] - 0.5f) * height, 0f);
            if (ScreenPoints.FromWorld(camera, world, out point) && !ScreenPoints.OverScreen(point)) return true;
        }
        return false;
    }

    /// <summary>
    /// A screen point inside the invoking area at world x <paramref name="x"/> (kept inside the
    /// side walls) where a touch reaches the field rather than a screen.
    /// </summary>
    public bool InvokingPoint(float x, out Vector2 point)
    {
        point = default;
        if (!Walls.HasInstance || Walls.Instance!.invokingArea is not { IsAlive: true } area) return false;
        var half = MathF.Max(0f, Walls.Instance.WallXOffset - 0.35f);
        x = Math.Clamp(x, -half, half);
        var centre = area.position;
        var height = area.localScale.Y;
        var camera = BattleCamera;
        for (var i = 0; i < DropHeights.Length; i++)
        {
            var world = new Vector3(x, centre.Y + (DropHeights[i] - 0.5f) * height, 0f);
            if (ScreenPoints.FromWorld(camera, world, out point) && !ScreenPoints.OverScreen(point)) return true;
        }
        return false;
    }
}
