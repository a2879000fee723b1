using Engine;
using Engine.Tweening;
using Tessary.Core;
using Tessary.Core.Debugging;
using Tessary.Core.DesignPatterns;

namespace Tessary.EasyAppPrivacies;

/// <summary>
/// The player's privacy choices: whether analytics and personalised ads are allowed, whether
/// consent is required and obtained, and the tracking permission. The consent dialog belongs to
/// the <see cref="PrivacyManager"/> the project settings choose.
/// </summary>
/// <remarks>
/// Start-up: on its first frame the service starts its manager and runs the consent flow once,
/// so services that need consent (advertisement) can wait for <see cref="WhenConsentDone"/>.
/// Listeners of <see cref="WhenConsentDone"/> and <see cref="OnConsentChanged"/> run before the
/// cached flags are refreshed: read the new answer in the form's callback or through
/// <see cref="ConsentFull"/>.
/// </remarks>
public sealed class EasyAppPrivacy : SingletonAutoInitialize<EasyAppPrivacy>
{
    public const string LogTag = nameof(EasyAppPrivacy);
    public const float AttPopupDelay = 0.1f;

    private PrivacyManager? privacyManager;
    private bool consentAnalytics;
    private bool consentMarketing;
    private bool consentRequired = true;
    private bool consentObtained;
    private bool isInitialized;
    private readonly List<Action> whenInitialized = new();
    private bool isConsentDone;
    private readonly List<Action> whenConsentDone = new();
    private Action? onConsentChanged;

    public static bool ConsentAnalytics => instance?.consentAnalytics ?? false;
    public static bool ConsentMarketing => instance?.consentMarketing ?? false;
    public static bool ConsentRequired => instance?.consentRequired ?? true;
    public static bool ConsentObtained => instance?.consentObtained ?? false;
    public static bool ConsentObtainedOrNotRequired => ConsentObtained || !ConsentRequired;

    /// <summary>The manager's analytics and marketing answers, read now rather than cached.</summary>
    public static bool ConsentFull => instance?.privacyManager is { } m && m.ConsentAnalytics && m.ConsentMarketing;

    public static bool IsIAB => instance?.privacyManager?.IsIAB ?? false;
    public static bool IsInitialized => instance?.isInitialized ?? false;
    public static bool IsConsentDone => instance?.isConsentDone ?? false;
    public static PrivacyManager? PrivacyManager => instance?.privacyManager;

    /// <summary>Raised each time a consent form finishes.</summary>
    public static event Action OnConsentChanged
    {
        add { if (instance is { } s) s.onConsentChanged += value; }
        remove { if (instance is { } s) s.onConsentChanged -= value; }
    }

    /// <summary>Now when the manager is ready, else once it is; without the service the callback is dropped.</summary>
    public static void WhenInitialized(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (instance is not { } s) return;
        if (s.isInitialized) callback();
        else s.whenInitialized.Add(callback);
    }

    /// <summary>Now when a consent form has finished once, else when the first one does.</summary>
    public static void WhenConsentDone(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (instance is not { } s) return;
        if (s.isConsentDone) callback();
        else s.whenConsentDone.Add(callback);
    }

    /// <summary>Makes the manager the settings ask for and starts it.</summary>
    public static void Initialize()
    {
        if (instance is not { } s) return;
        if (s.privacyManager is not null) return;
        var type = ProjectSettings.InstanceOrDefault.EasyAppPrivacy.PrivacyManagerType;
        s.privacyManager = EasyAppPrivacies.PrivacyManager.Create(type);
        if (s.privacyManager is null)
        {
            EasyLog.Error(LogTag, $"No privacy manager for the type {type}; consent stays undecided.");
            return;
        }
        s.privacyManager.Initialize(s.OnManagerInitialized);
    }

    public static void ShowForm(Action? callback) => ShowForm(false, callback);

    /// <summary>Runs the manager's consent form; refused, with an error, before <see cref="Initialize"/>.</summary>
    public static void ShowForm(bool force, Action? callback)
    {
        if (instance is not { isInitialized: true, privacyManager: { } manager } s)
        {
            EasyLog.Error(LogTag, "EasyAppPrivacy not initialized");
            return;
        }
        manager.ShowForm(force, () => s.OnFormDone(callback));
    }

    /// <summary>This platform has no tracking permission.</summary>
    public static AuthorizationTrackingStatus GetAttStatus() => AuthorizationTrackingStatus.Unavailable;

    public static bool DoesAttApplies() => false;

    /// <summary>No permission dialog here: the callback comes after a short real-time delay, as after a dialog.</summary>
    public static void ShowAttPopup(Action? callback)
    {
        if (callback is null) return;
        Tween.DelayedCall(AttPopupDelay, () => UpdateAttStatus(callback), true);
    }

    /// <summary>Reads the permission again (nothing to read here) and calls back.</summary>
    private static void UpdateAttStatus(Action? callback) => callback?.Invoke();

    protected override void Start()
    {
        Initialize();
        if (isInitialized) ShowForm(false, null);
    }

    private void OnManagerInitialized()
    {
        if (isInitialized) return;
        isInitialized = true;
        RunAll(whenInitialized, "privacy initialisation");
    }

    private void OnFormDone(Action? callback)
    {
        if (!isConsentDone)
        {
            isConsentDone = true;
            RunAll(whenConsentDone, "consent done");
        }
        try { onConsentChanged?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "a consent change listener"); }
        if (privacyManager is { } m)
        {
            consentAnalytics = m.ConsentAnalytics;
            consentMarketing = m.ConsentMarketing;
            consentRequired = m.ConsentRequired;
            consentObtained = m.ConsentObtained;
        }
        callback?.Invoke();
    }

    private static void RunAll(List<Action> callbacks, string what)
    {
        var pending = callbacks.ToArray();
        callbacks.Clear();
        foreach (var callback in pending)
        {
            try { callback(); }
            catch (Exception e) { Log.Exception(e, $"a {what} callback"); }
        }
    }
}
