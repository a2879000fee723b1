using Engine;
using Engine.Tweening;
using Tessary.Core;
using Tessary.Core.DesignPatterns;
using Tessary.Core.Saves;
using Tessary.EasyAdvertisements.Mediations;
using Tessary.EasyAppPrivacies;
using Tessary.EasyTouches;

namespace Tessary.EasyAdvertisements;

/// <summary>
/// The one way the game shows ads: interstitials, rewarded videos and a banner. It decides whether
/// an ad may play now (frequency cap, one ad per range, no-ads), blocks the screens while one
/// plays, counts watched ads, reports them to analytics, plays an interstitial after a while
/// without input when asked to, and keeps the banner in the wanted state.
/// </summary>
/// <remarks>
/// Start-up: on its first frame the service loads its counters and starts the mediation once the
/// consent flow is done (at once without the privacy service). Until then every show is refused.
/// The per-frame step runs late in Update (order 2000), after the game's own updates.
/// Refusals are silent apart from the callback's false.
/// </remarks>
[ExecutionOrder(2000)]
public sealed partial class EasyAdvertisement : SingletonAutoInitialize<EasyAdvertisement>
{
    public const string SaveName = "EasyAdvertisement";
    public const string SavePrettyName = "Tessary/Advertisement";
    public const string UndefinedPlacement = "Undefined";

    private Mediation? mediation;
    private bool isBannerShouldBeDisplayed;
    private bool isBannerDisplayed;
    public Action? OnBannerShown;
    public Action? OnBannerHidden;
    public Action? OnBannerShouldBeShown;
    public Action? OnBannerShouldBeHidden;
    private bool isInterstitialReady;
    private bool bIsInterstitialReady;
    public Action? OnInterstitialReady;
    public Action? OnInterstitialNotReady;
    public Action? OnInterstitialShow;
    public Action<bool>? OnInterstitialHide;
    private bool isInterstitialDisplayed;
    private string interstitialDisplayedPlacement = string.Empty;
    private bool isRewardedReady;
    private bool bIsRewardedReady;
    public Action? OnRewardedReady;
    public Action? OnRewardedNotReady;
    public Action? OnRewardedShow;
    public Action<bool>? OnRewardedHide;
    private bool isRewardedDisplayed;
    private string rewardedDisplayedPlacement = string.Empty;
    private long lastAdsAt;
    private bool seenAdsInRange;
    private bool idleInterstitialEnabled;
    private string idleInterstitialPlacement = "undefined";
    private long idleInterstitialLastInteraction;
    private bool noAds;
    private bool noAdsNoRewarded;
    public Action? OnNoAdsChange;
    public Action<float>? OnLtvChange;
    private EasyAdvertisementSave? easyAdvertisementSave;
    private bool isInitialized;
    private readonly List<Action> whenInitialized = new();

    private TweenHandle bannerDelay;
    private Action<Finger>? fingerHeld;
    private Action<bool>? idleInterstitialDone;

    private static ProjectSettingsEasyAdvertisement Settings => ProjectSettings.InstanceOrDefault.EasyAdvertisement;

    public static bool IsInitialized => instance?.isInitialized ?? false;
    public static bool NoAds => instance?.noAds ?? false;
    public static bool NoAdsNoRewarded => instance?.noAdsNoRewarded ?? false;
    public static bool IsBannerShouldBeDisplayed => instance?.isBannerShouldBeDisplayed ?? false;
    public static bool IsBannerDisplayed => instance?.isBannerDisplayed ?? false;
    public static bool IsInterstitialReady => instance?.isInterstitialReady ?? false;
    public static bool IsInterstitialDisplayed => instance?.isInterstitialDisplayed ?? false;
    public static string InterstitialDisplayedPlacement => instance?.interstitialDisplayedPlacement ?? string.Empty;
    public static bool IsRewardedReady => instance?.isRewardedReady ?? false;
    public static bool IsRewardedDisplayed => instance?.isRewardedDisplayed ?? false;
    public static string RewardedDisplayedPlacement => instance?.rewardedDisplayedPlacement ?? string.Empty;
    public static EasyAdvertisementSave? EasyAdvertisementSave => instance?.easyAdvertisementSave;
    public static Mediation? Mediation => instance?.mediation;
    public static bool IdleInterstitialEnabled => instance?.idleInterstitialEnabled ?? false;
    public static bool SeenAdsInRange => instance?.seenAdsInRange ?? false;

    /// <summary>Unix time (seconds, UTC) when the last interstitial or rewarded video ended; 0 before any.</summary>
    public static long LastAdsAt => instance?.lastAdsAt ?? 0;

    /// <summary>Now when the mediation has started, else once it has; dropped without the service.</summary>
    public static void WhenInitialized(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (instance is not { } s) return;
        if (s.isInitialized) callback();
        else s.whenInitialized.Add(callback);
    }

    /// <summary>Makes the configured mediation; once it has started, the queued callbacks run and the banner is asked for.</summary>
    public static void Initialize()
    {
        if (instance is not { } s) return;
        if (s.mediation is not null)
        {
            Log.Warning("[EasyAdvertisement] Already initialised; SwitchMediation changes the mediation.");
            return;
        }
        s.mediation = Mediations.Mediation.CreateMediation(Settings.MediationType);
        s.mediation?.WhenInitialized(s.OnMediationInitialized);
    }

    /// <summary>Replaces the mediation; the banner is not asked for again.</summary>
    public static void SwitchMediation(MediationTypes type)
    {
        if (instance is not { } s) return;
        s.ReplaceMediation(Mediations.Mediation.CreateMediation(type));
    }

    /// <summary>Unix time now, whole seconds, UTC.</summary>
    #pragma warning disable RS0030 // ad pacing is measured in real time across sessions; tests inject the clock
    public static long AdsTime() => Internal.Clock?.Invoke() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();
    #pragma warning restore RS0030

    public static void ShowMediationDebugger() => instance?.mediation?.ShowDebbuger();

    public static float BannerHeight() => instance?.mediation?.BannerHeight() ?? 0;

    public static void ShowBanner()
    {
        if (instance is not { } s) return;
        s.isBannerShouldBeDisplayed = true;
        Invoke(s.OnBannerShouldBeShown, nameof(OnBannerShouldBeShown));
    }

    public static void HideBanner()
    {
        if (instance is not { } s) return;
        s.isBannerShouldBeDisplayed = false;
        Invoke(s.OnBannerShouldBeHidden, nameof(OnBannerShouldBeHidden));
    }

    public static void EnableIdleInterstitial(string placement = UndefinedPlacement)
    {
        if (instance is not { } s) return;
        s.idleInterstitialEnabled = true;
        s.idleInterstitialPlacement = placement ?? UndefinedPlacement;
        s.RestartIdleClock();
    }

    public static void DisableIdleInterstitial()
    {
        if (instance is { } s) s.idleInterstitialEnabled = false;
    }

    public static void ResetAdsInRange()
    {
        if (instance is { } s) s.seenAdsInRange = false;
    }

    /// <summary>No interstitials or banner; with <paramref name="noRewarded"/>, rewarded videos are granted without an ad.</summary>
    public static void SetNoAds(bool value, bool noRewarded = false)
    {
        if (instance is not { } s) return;
        var changed = s.noAds != value;
        s.noAds = value;
        s.noAdsNoRewarded = noRewarded;
        if (changed) Invoke(s.OnNoAdsChange, nameof(OnNoAdsChange));
    }

    /// <summary>Adds to the saved lifetime value and reports the new total.</summary>
    public static void IncrementLtv(float value)
    {
        if (instance is not { } s) return;
        var save = s.EnsureSave();
        save.IncrementLtv(value);
        save.Save(false);
        var total = save.ltv;
        try { s.OnLtvChange?.Invoke(total); }
        catch (Exception e) { Log.Exception(e, nameof(OnLtvChange)); }
    }

    protected override void Start()
    {
        EnsureSave();
        // A finger held on the screen is the player's activity that postpones an idle interstitial.
        fingerHeld ??= _ => RestartIdleClock();
        if (EasyTouch.Instance is { } touch) touch.OnHeld += fingerHeld;
        RestartIdleClock();
        // Ads start once the player's consent is settled; without the privacy service, at once.
        if (EasyAppPrivacy.Instance is not null) EasyAppPrivacy.WhenConsentDone(Initialize);
        else Initialize();
    }

    protected override void OnDestroy()
    {
        if (fingerHeld is not null && EasyTouch.HasInstance) EasyTouch.Instance!.OnHeld -= fingerHeld;
        bannerDelay.Kill();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) RestartIdleClock();
    }

    /// <summary>Banner state, readiness polls, then the idle interstitial; nothing before the mediation has started.</summary>
    protected override void Update()
    {
        if (mediation is not { IsInitialized: true } m) return;
        UpdateBanner(m);

        bIsInterstitialReady = m.IsInterstitialReady();
        if (bIsInterstitialReady != isInterstitialReady)
        {
            isInterstitialReady = bIsInterstitialReady;
            Invoke(isInterstitialReady ? OnInterstitialReady : OnInterstitialNotReady, nameof(OnInterstitialReady));
        }
        bIsRewardedReady = m.IsRewardedReady();
        if (bIsRewardedReady != isRewardedReady)
        {
            isRewardedReady = bIsRewardedReady;
            Invoke(isRewardedReady ? OnRewardedReady : OnRewardedNotReady, nameof(OnRewardedReady));
        }

        if (idleInterstitialEnabled && isInterstitialReady)
        {
            var now = AdsTime();
            if (now - idleInterstitialLastInteraction >= Settings.IdleInterstitialEvery && now - lastAdsAt >= Settings.ShowInterstitialEvery)
                ShowInterstitial(true, idleInterstitialPlacement, idleInterstitialDone ??= _ => RestartIdleClock());
        }
    }

    private void UpdateBanner(Mediation m)
    {
        if (noAds)
        {
            if (isBannerDisplayed) HideBannerNow(m);
            return;
        }
        if (isBannerShouldBeDisplayed && !isBannerDisplayed && m.IsBannerReady())
        {
            m.ShowBanner();
            isBannerDisplayed = true;
            Invoke(OnBannerShown, nameof(OnBannerShown));
        }
        else if (!isBannerShouldBeDisplayed && isBannerDisplayed) HideBannerNow(m);
    }

    private void HideBannerNow(Mediation m)
    {
        m.HideBanner();
        isBannerDisplayed = false;
        Invoke(OnBannerHidden, nameof(OnBannerHidden));
    }

    private void OnMediationInitialized()
    {
        MarkInitialized();
        if (Settings.ShowBannerWhenInitialized)
            bannerDelay = Tween.DelayedCall(Settings.ShowBannerWhenInitializedDelay, ShowBanner, true);
    }

    private void MarkInitialized()
    {
        if (isInitialized) return;
        isInitialized = true;
        var pending = whenInitialized.ToArray();
        whenInitialized.Clear();
        foreach (var callback in pending)
        {
            try { callback(); }
            catch (Exception e) { Log.Exception(e, "an advertisement start-up callback"); }
        }
    }

    private void ReplaceMediation(Mediation? next)
    {
        DestroyMediation();
        isInitialized = false;
        mediation = next;
        next?.WhenInitialized(() =>
        {
            // A mediation replaced before it started must not mark its successor started.
            if (mediation == next) MarkInitialized();
        });
    }

    private void DestroyMediation()
    {
        if (mediation is not { } m) return;
        mediation = null;
        if (isBannerDisplayed)
        {
            isBannerDisplayed = false;
            Invoke(OnBannerHidden, nameof(OnBannerHidden));
        }
        m.Destroy();
    }

    private EasyAdvertisementSave EnsureSave() => easyAdvertisementSave ??= SaveData<EasyAdvertisementSave>.Create(SaveName, SavePrettyName, null);

    private void RestartIdleClock() => idleInterstitialLastInteraction = AdsTime();

    private static void Invoke(Action? listeners, string what)
    {
        try { listeners?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "an advertisement listener (" + what + ")"); }
    }

    /// <summary>Entry points for tests and tools.</summary>
    public static class Internal
    {
        static Internal() => EngineHost.StaticsReset += static () => Clock = null;

        /// <summary>Replaces the Unix clock (seconds) for this host.</summary>
        public static Func<long>? Clock { get; set; }

        /// <summary>
        /// Puts a mediation made outside the settings' types (an ad network's platform component, a
        /// test double) in place of the current one, as <see cref="EasyAdvertisement.SwitchMediation"/> does.
        /// </summary>
        public static void UseMediation(Mediation mediation)
        {
            ArgumentNullException.ThrowIfNull(mediation);
            if (instance is { } s) s.ReplaceMediation(mediation);
        }
    }
}
