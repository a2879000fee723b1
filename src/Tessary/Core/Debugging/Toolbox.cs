using System.Text.Json.Serialization;
using Engine;
using Tessary.Core.DesignPatterns;

namespace Tessary.Core.Debugging;

/// <summary>
/// The debugging toolbox settings asset ("Tessary/DebuggingToolbox"): the build-information
/// overlay of the splash screen and the switch for informational logging.
/// </summary>
[SingletonAsset("Tessary/DebuggingToolbox")]
public sealed class Toolbox : SingletonAsset<Toolbox>
{
    /// <summary>Template of the overlay; authored in a scene builder, not in the JSON asset.</summary>
    [JsonIgnore] public SplashScreenBuildInfo? splashScreenBuildInfo;

    /// <summary>Whether <see cref="EasyLog"/> information messages are written; false in the shipped product.</summary>
    public bool logInformation;

    [JsonIgnore] private SplashScreenBuildInfo? _splashScreenBuildInfo;

    /// <summary>The overlay instance; none until <see cref="CreateSplashScreenBuildInfo"/> made one.</summary>
    public SplashScreenBuildInfo? SplashScreenBuildInfo => _splashScreenBuildInfo is { IsAlive: true } ? _splashScreenBuildInfo : null;

    public override void Initialize()
    {
        base.Initialize();
        var holder = new SceneObject("DebuggingToolbox");
        EngineObject.DontDestroyOnLoad(holder);
    }

    /// <summary>Clones the overlay template under <paramref name="parent"/> once; later calls return the same overlay.</summary>
    public SplashScreenBuildInfo? CreateSplashScreenBuildInfo(Transform? parent)
    {
        if (SplashScreenBuildInfo is { } existing) return existing;
        if (splashScreenBuildInfo is not { IsAlive: true } template) return null;
        _splashScreenBuildInfo = EngineObject.Instantiate(template, parent);
        // The template is kept inactive so it never runs; the overlay itself does.
        _splashScreenBuildInfo.sceneObject.SetActive(true);
        return _splashScreenBuildInfo;
    }
}
