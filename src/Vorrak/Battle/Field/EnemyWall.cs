using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Tweening;

/// <summary>
/// One enemy wall. Its body is a scaled child whose lower edge is the line allied units must
/// reach; the drawing sits under the body with a counter-scale so the stones are never stretched.
/// </summary>
public sealed class EnemyWall : Behaviour
{
    public Transform? wall;
    public ParticleSystem? explosionPS;
    /// <summary>Drawn part under <see cref="wall"/>; kept at a uniform world scale.</summary>
    public Transform? art;
    /// <summary>The pieces the wall breaks into when it falls.</summary>
    public WallCrumble? crumble;
    public bool IsDisabled;

    /// <summary>Body thickness as a fraction of the camera frame's half-height.</summary>
    public const float BodyHeightFactor = 0.5f;
    public const float BodyWidth = 100f;
    public const float BodyDepth = 5f;
    /// <summary>The pieces cover a little more than the field, as the drawing does.</summary>
    public const float CrumbleMargin = 0.3f;

    [NonCloned] private readonly Action hideBody;

    public EnemyWall() => hideBody = HideBody;

    public Transform? Wall => wall;

    /// <summary>Places wall <paramref name="count"/> (0-based) one camera frame above the city wall.</summary>
    public void Initialize(int count)
    {
        var h = FieldLinks.FrameSize(count);
        var cityWallPosition = Walls.HasInstance ? Walls.Instance!.CityWallPosition : 0f;
        if (wall is not null) wall.sceneObject.SetActive(true);
        transform.position = new Vector3(0f, cityWallPosition + 2f * h, 0f);
        if (wall is null) return;
        var sy = BodyHeightFactor * h;
        wall.localScale = new Vector3(BodyWidth, sy, BodyDepth);
        wall.localPosition = new Vector3(0f, sy * 0.5f, 0f);
        if (art is not null) art.localScale = new Vector3(sy / BodyWidth, 1f, 1f / BodyDepth);
    }

    /// <summary>The wall falls: the life bar fades, debris flies, the body goes 1 s later.</summary>
    public void DestroyWall()
    {
        Uis.CityWallLife.Instance?.FadeOut();
        if (explosionPS is not null)
        {
            if (wall is not null) explosionPS.transform.position = new Vector3(0f, wall.position.Y, explosionPS.transform.position.Z);
            explosionPS.Play();
        }
        if (crumble is not null && wall is not null && art is not null)
        {
            // The drawing gives way to its pieces at once, so the whole wall is never seen against the next one.
            var thickness = wall.localScale.Y;
            var halfWidth = (Walls.HasInstance ? Walls.Instance!.WallXOffset : 2f) + CrumbleMargin;
            art.sceneObject.SetActive(false);
            crumble.Play(wall.position.Y - thickness * 0.5f, thickness, halfWidth);
        }
        else if (art is not null)
        {
            // Collapse onto the lower edge: the stones sink while the debris flies.
            art.DoLocalMove(new Vector3(0f, -0.5f, 0f), 1f).SetEase(Ease.InQuad).SetUpdate(true);
            art.DoScale(new Vector3(art.localScale.X, 0f, art.localScale.Z), 1f).SetEase(Ease.InQuad).SetUpdate(true);
        }
        Tween.DelayedCall(1f, hideBody, ignoreTimeScale: true);
    }

    public void DisableWall() => IsDisabled = true;

    private void HideBody()
    {
        if (wall is { IsAlive: true }) wall.sceneObject.SetActive(false);
    }
}
