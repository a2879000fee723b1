using Engine;

namespace Tessary.EasyAdvertisements.Mediations;

/// <summary>
/// An ad network behind the advertisement service. It reports its start with
/// <see cref="Initialized"/>; show callbacks must come on the main thread, with true when the ad
/// was watched to the end (or the reward earned).
/// </summary>
public abstract class Mediation
{
    protected bool isInitialized;
    protected readonly List<Action> whenInitialized = new();

    public bool IsInitialized => isInitialized;

    /// <summary>Now when started, else once started, in the order queued.</summary>
    public void WhenInitialized(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (isInitialized) callback();
        else whenInitialized.Add(callback);
    }

    public virtual void Destroy() { }

    /// <summary>Opens the network's own debugging screen.</summary>
    public virtual void ShowDebbuger() { }

    protected virtual void LoadInterstitial() { }

    public virtual bool IsInterstitialReady() => false;

    public virtual void ShowInterstitial(string placement, Action<bool> callback) => callback(false);

    protected virtual void LoadRewarded() { }

    public virtual bool IsRewardedReady() => false;

    public virtual void ShowRewarded(string placement, Action<bool> callback) => callback(false);

    protected virtual void LoadBanner() { }

    public virtual bool IsBannerReady() => false;

    public virtual void ShowBanner() { }

    public virtual void HideBanner() { }

    public virtual float BannerHeight() => 0;

    /// <summary>Once only: the first ads are asked for, then the queued callbacks run.</summary>
    protected void Initialized()
    {
        if (isInitialized) return;
        LoadInterstitial();
        LoadRewarded();
        LoadBanner();
        isInitialized = true;
        var pending = whenInitialized.ToArray();
        whenInitialized.Clear();
        foreach (var callback in pending)
        {
            try { callback(); }
            catch (Exception e) { Log.Exception(e, "a mediation start-up callback"); }
        }
    }

    /// <summary>The mediation for a settings value; none, with an error, for a value no mediation exists for.</summary>
    public static Mediation? CreateMediation(MediationTypes type)
    {
        switch (type)
        {
            case MediationTypes.None:
                return new MediationNone();
            default:
                Log.Error($"[EasyAdvertisement] No mediation for the type {type}; ads stay unavailable.");
                return null;
        }
    }
}
