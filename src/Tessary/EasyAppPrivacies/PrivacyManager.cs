namespace Tessary.EasyAppPrivacies;

/// <summary>A consent platform: its answers and its dialog.</summary>
public abstract class PrivacyManager
{
    public abstract bool ConsentAnalytics { get; }
    public abstract bool ConsentMarketing { get; }
    public abstract bool ConsentRequired { get; }
    public abstract bool ConsentObtained { get; }

    /// <summary>Follows the IAB Transparency and Consent Framework (its answers are in <see cref="IabHelper"/>).</summary>
    public abstract bool IsIAB { get; }

    /// <summary>Starts the platform; <paramref name="callback"/> once it is ready.</summary>
    public abstract void Initialize(Action callback);

    /// <summary>Shows the consent dialog when the platform needs it (always with <paramref name="force"/>); <paramref name="callback"/> when done.</summary>
    public abstract void ShowForm(bool force, Action callback);

    public void ShowForm(Action callback) => ShowForm(false, callback);

    /// <summary>The manager for a settings value; none for a value no manager exists for.</summary>
    public static PrivacyManager? Create(PrivacyManagerTypes type) => type switch
    {
        PrivacyManagerTypes.None => new PrivacyManagerNone(),
        _ => null,
    };
}
