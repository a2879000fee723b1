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

    public void Dispose() => Host.Dispose();
}
