namespace Tessary.EasyAppPrivacies;

/// <summary>The wording that explains the tracking permission, in one language.</summary>
public sealed class AttLocalized
{
    public const string DefaultDescription = "Your data will be used to provide you a better and personalized ad experience.";

    public string LocaleCode = "en";
    public string Description = DefaultDescription;

    public override string ToString() => $"{LocaleCode}: {Description}";
}
