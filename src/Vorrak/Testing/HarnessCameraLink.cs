using Engine;
using Utils;

namespace Vorrak.Testing;

/// <summary>The battle camera fits the field into the harness's in-game area.</summary>
internal sealed class HarnessCameraLink(RectTransform area) : CameraLink
{
    internal override RectTransform? InGameAreaRect => area.IsAlive ? area : null;
}
