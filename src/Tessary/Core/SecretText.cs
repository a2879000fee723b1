namespace Tessary.Core;

/// <summary>
/// How keys, secrets and tokens appear wherever settings are printed: whether one is set, never
/// its value or length.
/// </summary>
public static class SecretText
{
    public const string Set = "***";
    public const string NotSet = "(not set)";

    public static string Mask(string? secret) => string.IsNullOrEmpty(secret) ? NotSet : Set;
}
