using System.Numerics;
using Engine;

namespace Games;

/// <summary>
/// Stand-ins for the battle camera that the game flow calls while it is not in the code base yet. Each nested class carries the name of the class
/// it stands for; the call sites use aliases, so they read as they will once the real ones land.
/// </summary>
public static class FlowSeams
{
    public sealed class CameraManager
    {
        internal static CameraManager? Instance => null;
        internal void ResetCamera() { }
        internal Vector3 WorldToScreenPoint(Vector3 world) => world;
    }
}
