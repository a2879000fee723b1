using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Utils;

namespace Vorrak.Tests.Utils;

/// <summary>The battle camera rig on a 540 × 960 screen with the city wall line at −2.</summary>
internal sealed class CameraFixture : IDisposable
{
    public const float CityWallLine = -2f;
    public readonly EngineHost Host = new();
    public readonly TestCameraLink Link = new();
    public readonly CameraManager Manager;

    public CameraFixture()
    {
        CameraLink.Current = Link;
        Manager = BattleCameraRig.Build(CityWallLine);
        Manager.ResetCamera();
        Host.RunFrames(1);
    }

    public Camera Camera => Manager.EasyCamera!;

    /// <summary>An in-game area rectangle in screen pixels on an overlay canvas at scale 1.</summary>
    public RectTransform AddArea(float bottom, float height)
    {
        var canvas = SceneObject.CreateUi("Canvas").AddComponent<Canvas>();
        var area = (RectTransform)SceneObject.CreateUi("InGameArea", canvas.transform).transform;
        area.anchorMin = area.anchorMax = area.pivot = Vector2.Zero;
        area.anchoredPosition = new Vector2(0, bottom);
        area.sizeDelta = new Vector2(540, height);
        Link.Area = area;
        return area;
    }

    /// <summary>World y of the city wall's foot and of the enemy wall's top that a step frames, padding included.</summary>
    public static (float Foot, float Top) WallEnds(CameraFitInGameArea fit)
    {
        var frame = fit.RatioOrthoSize;
        return (CityWallLine - BattleCameraRig.CityWallDepth - BattleCameraRig.WallPadding,
            CityWallLine + 2f * frame + EnemyWall.BodyHeightFactor * frame + BattleCameraRig.WallPadding);
    }

    /// <summary>Screen rows (pixels) where the step's city wall foot and enemy wall top land now.</summary>
    public (float Foot, float Top) WallEndsOnScreen(CameraFitInGameArea fit)
    {
        var (foot, top) = WallEnds(fit);
        return (Camera.WorldToScreenPoint(new Vector3(0, foot, 0)).Y, Camera.WorldToScreenPoint(new Vector3(0, top, 0)).Y);
    }

    public void Dispose() => Host.Dispose();
}
