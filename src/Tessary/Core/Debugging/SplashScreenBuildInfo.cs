using Engine;
using Engine.UI;

namespace Tessary.Core.Debugging;

/// <summary>
/// The build-information label of the splash screen: on its first frame it shows the project
/// settings' build information ("DEV - AB12C - 03/14/2025 09:26"), keeps it for about
/// <see cref="displayedDuration"/> seconds of real time, then fades its group out over one second.
/// </summary>
public sealed class SplashScreenBuildInfo : Behaviour
{
    private const float maximumFrameTime = 0.1f;
    private const float fadeDuration = 1f;

    public Text? buildInfoText;
    public CanvasGroup? canvasGroup;
    public float displayedDuration = 10f;
    public float displayedDurationProgression;
    public bool startHide;

    /// <summary>What the label shows: the project settings' build information, or the product name and version without settings.</summary>
    public static string BuildInformation() =>
        ProjectSettings.Instance is { } settings ? settings.EasyBuild.BuildInfo : Application.productName + " " + Application.version;

    protected override void Start()
    {
        if (buildInfoText is not null) buildInfoText.text = BuildInformation();
    }

    protected override void Update()
    {
        // A hitch (loading, a breakpoint) must not eat the time the label is on screen.
        var frame = MathF.Min(Time.unscaledDeltaTime, maximumFrameTime);
        if (!startHide)
        {
            displayedDurationProgression += frame;
            if (displayedDurationProgression > displayedDuration) startHide = true;
            return;
        }
        if (canvasGroup is { alpha: > 0f } group) group.alpha = MathF.Max(0f, group.alpha - Time.unscaledDeltaTime / fadeDuration);
    }
}
