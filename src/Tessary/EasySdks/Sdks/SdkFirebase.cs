/*
 * Start calls Initialize when the settings ask for it, and Initialize only begins a dependency
 * check. The outcome arrives in OnDependenciesChecked, which stores the application object and
 * releases the work queued in WhenInitialized, or logs an error and leaves that work waiting.
 */
using Tessary.Core;
using Tessary.Core.Debugging;
using Tessary.EasySdks.Libraries;

namespace Tessary.EasySdks.Sdks;

/// <summary>Starts the analytics service's client once its dependency check passes.</summary>
public sealed class SdkFirebase : Sdk<SdkFirebase>
{
    private FirebaseApp? firebaseApp;
    private bool starting;

    /// <summary>The library's application object once ready; none before.</summary>
    public FirebaseApp? FirebaseApp => firebaseApp;

    protected override void Start()
    {
        base.Start();
        if (ProjectSettings.InstanceOrDefault.EasySdk.Firebase.InitializeAtStart) Initialize();
    }

    public override void Initialize()
    {
        if (IsInitialized || starting) return;
        starting = true;
        Libraries.FirebaseApp.LogLevel = FirebaseLogLevel.Error;
        Libraries.FirebaseApp.CheckAndFixDependencies(OnDependenciesChecked);
    }

    private void OnDependenciesChecked(FirebaseDependencyStatus status)
    {
        // Cleared for either outcome, so Initialize can start another check after a failed one.
        starting = false;
        if (status == FirebaseDependencyStatus.Available)
        {
            // Stored before Initialized, whose queued callbacks run at once and may read
            // FirebaseApp.
            firebaseApp = Libraries.FirebaseApp.DefaultInstance;
            Initialized();
        }
        else
        {
            EasyLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
        }
    }
}
