using Engine;

namespace Tessary.Core.Debugging;

/// <summary>
/// The build-information label of the splash screen: shown for about <see cref="displayedDuration"/>
/// seconds of real time, then faded out over one second.
/// </summary>
/// <remarks>
/// Until the UI kit binds a text element and a canvas group here, the label text lives in
/// <see cref="buildInfoText"/> and the group's opacity in <see cref="canvasGroupAlpha"/>.
/// </remarks>
public sealed class SplashScreenBuildInfo : Behaviour
{
    private const float maximumFrameTime = 0.1f;
    private const float fadeDuration = 1f;

    /// <summary>Supplies the build information text (the project settings' text once they exist).</summary>
    public static Func<string>? buildInformation;

    static SplashScreenBuildInfo() => EngineHost.StaticsReset += static () => buildInformation = null;

    public string buildInfoText = string.Empty;
    public float canvasGroupAlpha = 1f;
    public float displayedDuration = 10f;
    public float displayedDurationProgression;
    public bool startHide;

    protected override void Start() =>
        buildInfoText = buildInformation?.Invoke() ?? Application.productName + " " + Application.version;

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
        if (canvasGroupAlpha > 0f) canvasGroupAlpha = MathF.Max(0f, canvasGroupAlpha - Time.unscaledDeltaTime / fadeDuration);
    }
}
