using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Physics;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Tweening;
using Tessary.Core.DesignPatterns;

/// <summary>
/// Fits the battlefield to the screen and owns the player's city wall. The field's half-width and
/// length are measured through the main camera on the "Floor" layer, so every speed and spawn
/// position scales with the screen; while the camera zooms out the fitting repeats every physics step.
/// </summary>
[Singleton(PersistAcrossScenesMode.Disable, MultipleInstanceMode.Replace, AutoCreateMode.Disable, DestroyMode.Component)]
public sealed class Walls : Singleton<Walls>
{
    /// <summary>A crossing of the field takes the same time on every screen: speeds scale with the field length over this.</summary>
    public const float ReferenceFieldLength = 7.5f;
    /// <summary>The widest field, width over height, when no screen ratio fitter is in the scene.</summary>
    public const float DefaultMaxFieldRatio = 2f / 3f;

    public BoxCollider2D? leftWall;
    public BoxCollider2D? rightWall;
    public Transform? leftWallAnchor;
    public Transform? rightWallAnchor;
    public Transform? leftShadow;
    public Transform? rightShadow;
    public Camera? mainCamera;
    public Transform? cityWall;
    public Transform? invokingArea;
    public ParticleSystem? explosionPS;
    public float maxLife = 100f;
    public float currentLife;
    /// <summary>Damage stops here (the tutorial's wall stops at 1); 0 lets the wall fall. The debug loss still loses.</summary>
    public float lifeFloor;
    public float CityWallPosition = float.NegativeInfinity;
    public float InvokingAreaPosition;
    public float WallXOffset;
    public float BattlefieldLength;
    public float currentTime;

    [NonCloned] private readonly Action showLoss;

    public Walls() => showLoss = ShowLoss;

    public static float MaxLife => HasInstance ? Instance!.maxLife : 0f;
    public static float CurrentLife => HasInstance ? Instance!.currentLife : 0f;
    /// <summary>True when the city wall of the loaded level cannot fall.</summary>
    public static bool CannotFall => HasInstance && Instance!.lifeFloor > 0f;

    public float InvokingAreaHeight => invokingArea is null ? 0f : invokingArea.localScale.Y;
    public float BattlefieldTop => CityWallPosition + BattlefieldLength;
    public bool IsResizing => currentTime > 0f;

    public float SpeedRatio() => BattlefieldLength / ReferenceFieldLength;
    public float GetLife() => currentLife;

    protected override void OnInstantiate()
    {
        base.OnInstantiate();
        currentLife = maxLife;
        CityWallPosition = float.NegativeInfinity;
    }

    /// <summary>Measures the field once the level has loaded, before the enemy walls are built.</summary>
    public void InitializeWalls()
    {
        if (cityWall is not null)
            CityWallPosition = cityWall.position.Y + 0.5f * cityWall.localScale.Y;
        FitToView();
        if (leftWall is not null) leftWall.enabled = true;
        if (rightWall is not null) rightWall.enabled = true;
    }

    /// <summary>Follows the camera zoom: the side walls track the growing view.</summary>
    protected override void FixedUpdate()
    {
        if (currentTime <= 0f) return;
        currentTime -= Time.fixedDeltaTime;
        FitToView();
    }

    public void StartMapResize(float duration) => currentTime = duration;

    public void Reset() => currentLife = maxLife;

    public void TakeDamage(float amount)
    {
        var before = currentLife;
        var floor = Math.Clamp(lifeFloor, 0f, maxLife);
        currentLife = Math.Clamp(currentLife - amount, MathF.Min(floor, before), maxLife);
        if (currentLife < before)
            Utils.BattleShakes.Play(before > 0f && currentLife <= 0f ? Utils.BattleShakeKind.WallFall : Utils.BattleShakeKind.CityWallHit);
        // The wall falls once a level: an enemy still walking in after the fall (one a tower
        // brought out, say) must not lose the level a second time once the end screen has gone.
        if (before > 0f && currentLife <= 0f && !FieldLinks.LevelEndShownOrAlmost) DestroyWall();
    }

    /// <summary>The loss: the battle stops where it is and the level-end screen follows 1.5 s later.</summary>
    public void DestroyWall()
    {
        var enemyWalls = EnemyWalls.Instance;
        enemyWalls?.DisableWall();
        Uis.Units.Instance?.FadeOut();
        ObstacleList.Instance?.UnspawnObstacles(enemyWalls?.CurrentWall ?? 0);
        explosionPS?.Play();
        Tween.DelayedCall(1.5f, showLoss, ignoreTimeScale: true);
    }

    private static void ShowLoss() => Uis.LevelWin.Instance?.Show(false);

    /// <summary>Steps 2 to 8 of the fitting: everything that follows the visible floor.</summary>
    private void FitToView()
    {
        var camera = mainCamera is { IsAlive: true } ? mainCamera : Camera.main;
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(new Vector2(0f, Screen.height));
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, Layers.GetMask("Floor"))) return;
        var hx = hit.point.X;
        var hy = hit.point.Y;

        var fitter = UI.ScreenRatioFitter.HasInstance ? UI.ScreenRatioFitter.Instance : null;
        var ratio = fitter?.Ratio ?? (Screen.height > 0 ? (float)Screen.width / Screen.height : 1f);
        var maxRatio = fitter?.MaxFieldRatio ?? DefaultMaxFieldRatio;
        var t = MathF.Round(ratio * 1000f) > MathF.Round(maxRatio * 1000f) ? hx * maxRatio / ratio : hx;

        WallXOffset = MathF.Abs(t);
        if (leftWall is not null) SetX(leftWall.transform, t - 0.5f);
        if (rightWall is not null) SetX(rightWall.transform, 0.5f - t);

        if (leftWallAnchor is not null)
            leftWallAnchor.localScale = Vector3.One * MathF.Max(MathF.Abs(leftWallAnchor.position.X - hx), 1f);
        if (rightWallAnchor is not null)
            rightWallAnchor.localScale = Vector3.One * MathF.Max(MathF.Abs(-hx - rightWallAnchor.position.X), 1f);

        var cityTop = cityWall is null ? CityWallPosition : cityWall.position.Y + 0.5f * cityWall.localScale.Y;
        BattlefieldLength = hy - cityTop;

        var shadowY = CityWallPosition + 0.5f * BattlefieldLength;
        if (leftShadow is not null)
        {
            leftShadow.localScale = new Vector3(0.5f * hx, 100f, leftShadow.localScale.Z);
            leftShadow.position = new Vector3(hx + leftShadow.localScale.X / -2.25f, shadowY, leftShadow.position.Z);
        }
        if (rightShadow is not null)
        {
            rightShadow.localScale = new Vector3(0.5f * hx, 100f, rightShadow.localScale.Z);
            rightShadow.position = new Vector3(rightShadow.localScale.X / 2.25f - hx, shadowY, rightShadow.position.Z);
        }
    }

    private static void SetX(Transform target, float x)
    {
        var p = target.position;
        target.position = new Vector3(x, p.Y, p.Z);
    }
}
