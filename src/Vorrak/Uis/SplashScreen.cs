namespace Uis;

/// <summary>The start-up screen; it stays up for a minimum time before it lets itself be hidden.</summary>
public class SplashScreen : UiStandIn<SplashScreen>
{
    public float minTime = 2f;
}
