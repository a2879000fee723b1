/*
 * Does the whole start in one call: Initialize puts the library component on a child object, hands
 * it the platform's keys, starts it and marks this wrapper ready. Start calls it when the settings
 * ask for it.
 */
using Engine;
using Tessary.Core;
using Tessary.EasySdks.Libraries;

namespace Tessary.EasySdks.Sdks;

/// <summary>Starts the game analytics service's client on an object of its own.</summary>
public sealed class SdkGameAnalytics : Sdk<SdkGameAnalytics>
{
    protected override void Start()
    {
        base.Start();
        if (ProjectSettings.InstanceOrDefault.EasySdk.GameAnalytics.InitializeAtStart) Initialize();
    }

    public override void Initialize()
    {
        // Without this, a second call would add another child object and start the library again.
        if (IsInitialized) return;
        var settings = ProjectSettings.InstanceOrDefault.EasySdk.GameAnalytics;
        var holder = new SceneObject("GameAnalytics");
        holder.transform.SetParent(transform, false);
        var library = holder.AddComponent<GameAnalytics>();
        library.SetKeys(settings.GameKey, settings.SecretKey);
        if (settings.SubscribeToMaxImpression) GameAnalytics.SubscribeMaxImpressions();
        GameAnalytics.SetEnabledInfoLog(false);
        GameAnalytics.SetEnabledVerboseLog(false);
        GameAnalytics.Initialize();
        Initialized();
    }
}
