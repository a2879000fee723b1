using System.Numerics;
using Engine;
using Tessary.EasyCameras;

namespace Tessary.Tests.EasyCameras;

/// <summary>A headless host whose <see cref="EasyCamera"/> films from the origin, and a helper to add managed cameras.</summary>
internal sealed class CameraFixture : IDisposable
{
    public CameraFixture()
    {
        Host = new EngineHost();
        EasyCamera = EasyCamera.Instance!;
    }

    public EngineHost Host { get; }
    public EasyCamera EasyCamera { get; }

    public ManagedVirtualCamera Add(string name, Vector3 position, bool stayActivate = false, bool setCurrentAtCreation = false) =>
        ManagedCamera.Create<ManagedVirtualCamera>(name, configure: c =>
        {
            c.transform.position = position;
            c.stayActivate = stayActivate;
            c.setCurrentAtCreation = setCurrentAtCreation;
        });

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Wait(float seconds) => Host.RunFrames((int)MathF.Round(seconds * 60f));

    public void Dispose() => Host.Dispose();
}
