using Engine;
using Utils;

namespace Vorrak.Tests.Utils;

/// <summary>An in-game area rectangle (or none) and a record of what the camera asked of the field and the life bar.</summary>
internal sealed class TestCameraLink : CameraLink
{
    public RectTransform? Area;
    public readonly List<string> Calls = new();

    internal override RectTransform? InGameAreaRect => Area;
    internal override void ResizeWalls(float value) => Calls.Add($"Resize {value:0.###}");
    internal override void StartMapResize(float duration) => Calls.Add($"MapResize {duration:0.###}");
    internal override void FadeInCityWallLife(float duration) => Calls.Add($"FadeIn {duration:0.###}");
}
