using System.Numerics;
using Engine;
using Tessary.EasyCameras;

namespace Utils;

/// <summary>The battle's camera shakes, one per kind of event.</summary>
public enum BattleShakeKind
{
    /// <summary>A unit strikes the enemy wall: small.</summary>
    WallHit,
    /// <summary>An enemy wall falls: strong.</summary>
    WallFall,
    /// <summary>An enemy strikes the player's city wall.</summary>
    CityWallHit,
}

/// <summary>
/// Plays the battle's camera shakes through <see cref="EasyCamera"/>, unless the player turned
/// "Screen shake" off (<see cref="Games.GameSettings.ScreenShake"/>). Hits come in crowds, so a hit
/// shake does not start again while one of its kind is young; shakes are recycled copies, so
/// shaking allocates nothing once warm. The battle's own pauses do not stop game time, so
/// <see cref="HoldWhilePaused"/> holds the running shakes in place instead.
/// </summary>
public static class BattleShakes
{
    /// <summary>Game seconds during which a hit of the same kind does not start another shake.</summary>
    public const float HitRepeatGap = 0.15f;

    private static readonly Shake WallHitShake = Shake.Create(Shake.SmoothTypes.EaseOut, Shake.NoiseTypes.Perlin,
        new Vector3(0.035f, 0.035f, 0f), new Vector3(0f, 0f, 0.25f), 28f, 0.25f);
    private static readonly Shake WallFallShake = Shake.Create(Shake.SmoothTypes.EaseOut, Shake.NoiseTypes.Perlin,
        new Vector3(0.16f, 0.12f, 0f), new Vector3(0f, 0f, 1.2f), 22f, 0.8f);
    private static readonly Shake CityWallHitShake = Shake.Create(Shake.SmoothTypes.EaseOut, Shake.NoiseTypes.Perlin,
        new Vector3(0.05f, 0.05f, 0f), new Vector3(0f, 0f, 0.4f), 28f, 0.3f);

    /// <summary>Game time each kind last started, by <see cref="BattleShakeKind"/>.</summary>
    private static readonly float[] lastStart = [float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity];

    static BattleShakes() => EngineHost.StaticsReset += static () => Array.Fill(lastStart, float.NegativeInfinity);

    /// <summary>The values each kind plays with (the template is never played itself).</summary>
    public static Shake Template(BattleShakeKind kind) => kind switch
    {
        BattleShakeKind.WallFall => WallFallShake,
        BattleShakeKind.CityWallHit => CityWallHitShake,
        _ => WallHitShake,
    };

    /// <summary>Starts the shake of <paramref name="kind"/>; true when one started.</summary>
    public static bool Play(BattleShakeKind kind)
    {
        if (!Games.GameSettings.ScreenShake) return false;
        var now = Time.time;
        var k = (int)kind;
        if (kind != BattleShakeKind.WallFall && now - lastStart[k] < HitRepeatGap) return false;
        lastStart[k] = now;
        EasyCamera.ShakePlayRecycled(Template(kind));
        return true;
    }

    /// <summary>Called every frame of a battle pause: the shakes stand still until the battle runs again.</summary>
    public static void HoldWhilePaused(float deltaTime)
    {
        var shakes = EasyCamera.shakes;
        for (var i = 0; i < shakes.Count; i++) shakes[i].Hold(deltaTime);
        for (var k = 0; k < lastStart.Length; k++) lastStart[k] += deltaTime;
    }
}
