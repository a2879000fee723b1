using System.Numerics;
using Engine;
using Engine.Rendering;
using Tessary.EasyCameras;

namespace Vorrak.Testing;

// Driving the battle and reading it.
public sealed partial class BattleHarness
{
    /// <summary>The real camera.</summary>
    public Camera Camera => Cameras.EasyCamera!;

    public float CityWallLife => Walls.CurrentLife;
    public float CityWallMaxLife => Walls.MaxLife;
    public float EnemyWallLife => EnemyWalls.Instance?.CurrentLife ?? 0f;
    public float EnemyWallMaxLife => EnemyWalls.Instance?.MaxLife ?? 0f;
    public int CurrentWall => EnemyWalls.Instance?.CurrentWall ?? 0;
    public int WallCount => EnemyWalls.Instance?.PhaseCount ?? 0;
    public BattleOutcome Outcome => Probe.Outcome;
    public int Allies => Entity.allies.Count;
    public int Enemies => Entity.enemies.Count;

    /// <summary>Zoom step now shown: 0 near, 1 mid, 2 far.</summary>
    public int CameraStep
    {
        get
        {
            var current = Cameras.CurrentCamera;
            return current == Cameras.FarCamera ? 2 : current == Cameras.MidCamera ? 1 : 0;
        }
    }

    /// <summary>The managed camera the camera framework has made current.</summary>
    public ManagedCamera? LiveManagedCamera => EasyCamera.HasInstance ? EasyCamera.Instance!.CurrentManagedCamera : null;

    /// <summary>Obstacles of enemy wall <paramref name="wall"/> (0 to 2) now on the field; one being destroyed no longer counts.</summary>
    public int ObstaclesShown(int wall)
    {
        var list = ObstacleList.Instance;
        if (list is null) return 0;
        var obstacles = wall switch { 0 => list.firstWallObstacles, 1 => list.secondWallObstacles, 2 => list.thirdWallObstacles, _ => null };
        if (obstacles is null) return 0;
        var shown = 0;
        foreach (var o in obstacles)
            if (o is { IsAlive: true } && o.sceneObject.activeInHierarchy && Obstacle.obstacles.Contains(o)) shown++;
        return shown;
    }

    /// <summary>A point of the invoking area: <paramref name="across"/> from −1 (left edge) to 1 (right edge), half-way up.</summary>
    public Vector3 InvokingPoint(float across)
    {
        var walls = Walls.Instance!;
        return new Vector3(across * walls.WallXOffset, walls.CityWallPosition + walls.InvokingAreaHeight * 0.5f, 0f);
    }

    /// <summary>Screen pixel of a field point through the real camera.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// One deployment by touch: finger 0 presses card <paramref name="card"/>, drags up to
    /// <paramref name="fieldPoint"/>, holds there two frames and lifts. Returns the units it put on
    /// the field.
    /// </summary>
    public int Deploy(int card, Vector3 fieldPoint)
    {
        var before = Allies;
        var input = Host.Input.Simulated;
        var start = UnitBar.CardCentre(card);
        var target = ScreenOf(fieldPoint);
        input.Press(0, start);
        RunFrames(1);
        input.Move(0, Vector2.Lerp(start, target, 0.5f));
        RunFrames(1);
        input.Move(0, target);
        RunFrames(2);
        input.Release(0);
        RunFrames(1);
        return Allies - before;
    }

    public void RunFrames(int frames) => Host.RunFrames(frames, Step);

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Step - 1e-3f));

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="maxSeconds"/> pass; whether it held.</summary>
    public bool RunUntil(Func<bool> done, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Step);
        for (var i = 0; i < frames; i++)
        {
            if (done()) return true;
            Host.RunFrames(1, Step);
        }
        return done();
    }
}
