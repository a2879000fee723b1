using System.Text.Json.Serialization;
using Engine;

namespace Tessary.EasyBuilds;

/// <summary>
/// A setting with one value for Android and one for iOS, or one value for both while
/// <see cref="Unified"/> is set.
/// </summary>
public sealed class UnifiedAndroidIos<T>
{
    public bool unified;
    public T? unifiedValue;
    public T? androidValue;
    public T? iosValue;

    /// <summary>Unified, every value the default of <typeparamref name="T"/>.</summary>
    public UnifiedAndroidIos()
    {
        unified = true;
    }

    /// <summary>Unified, every value <paramref name="value"/>.</summary>
    public UnifiedAndroidIos(T value)
    {
        unified = true;
        unifiedValue = value;
        androidValue = value;
        iosValue = value;
    }

    /// <summary>Per platform; the unified value follows the Android one.</summary>
    public UnifiedAndroidIos(T android, T ios) : this(false, android, ios) { }

    public UnifiedAndroidIos(bool unified, T android, T ios)
    {
        this.unified = unified;
        unifiedValue = android;
        androidValue = android;
        iosValue = ios;
    }

    [JsonIgnore] public bool Unified => unified;

    [JsonIgnore] public T? ValueAndroid => unified ? unifiedValue : androidValue;

    [JsonIgnore] public T? ValueIos => unified ? unifiedValue : iosValue;

    /// <summary>The value for the running platform; every platform but iOS takes the Android form.</summary>
    [JsonIgnore] public T? Value => Application.platform == RuntimePlatform.IPhonePlayer ? ValueIos : ValueAndroid;

    public override string ToString() => unified ? $"{unifiedValue}" : $"android: {androidValue}, ios: {iosValue}";
}
