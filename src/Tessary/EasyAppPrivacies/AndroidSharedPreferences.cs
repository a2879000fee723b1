using Engine;

namespace Tessary.EasyAppPrivacies;

/// <summary>
/// The Android application's default shared preferences, where consent platforms store the IAB
/// strings. On our engine they are the preference store bearing Android's default name,
/// "&lt;application id&gt;_preferences".
/// </summary>
public static class AndroidSharedPreferences
{
    private static PreferenceStore? preferences;

    static AndroidSharedPreferences() => EngineHost.StaticsReset += static () => preferences = null;

    public static string StoreName => Application.identifier + "_preferences";

    /// <summary>The store, fetched on first use.</summary>
    public static PreferenceStore Preferences => preferences ??= PreferenceStore.Get(StoreName);

    public static string GetString(string key, string defaultValue) => Preferences.GetString(key, defaultValue);
}
