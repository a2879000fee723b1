/*
 * Start places the object, then calls Initialize if the settings ask for it. Initialize takes over
 * a client that is already running, or starts one and leaves the rest to OnInitComplete. On
 * success both ways end in Initialized, which releases the work queued in WhenInitialized.
 */
using Tessary.Core;
using Tessary.Core.Debugging;
using Tessary.EasySdks.Libraries;

namespace Tessary.EasySdks.Sdks;

/// <summary>Starts the social and advertising service's client with the configured app id.</summary>
public sealed class SdkFacebook : Sdk<SdkFacebook>
{
    private bool starting;

    protected override void Start()
    {
        base.Start();
        if (ProjectSettings.InstanceOrDefault.EasySdk.Facebook.InitializeAtStart) Initialize();
    }

    public override void Initialize()
    {
        if (IsInitialized || starting) return;
        if (FacebookSdk.IsInitialized)
        {
            FacebookSdk.ActivateApp();
            Initialized();
            return;
        }
        // Set before Init, so a callback arriving inside that call can clear it; set afterwards,
        // it would stay true and block later calls.
        starting = true;
        var settings = ProjectSettings.InstanceOrDefault.EasySdk.Facebook;
        FacebookSdk.Init(settings.AppId, null, "en_US", OnInitComplete);
    }

    private void OnInitComplete()
    {
        starting = false;
        if (!FacebookSdk.IsInitialized)
        {
            EasyLog.Log("Failed to Initialize the Facebook SDK");
            return;
        }
        FacebookSdk.ActivateApp();
        Initialized();
        FacebookSdk.SetAdvertiserTrackingEnabled(true);
        AudienceNetworkHelper.SetDataProcessingOptions([]);
    }
}
