namespace Tessary.EasyAppPrivacies;

/// <summary>The consent platforms a privacy manager can be made for; this product has none.</summary>
public enum PrivacyManagerTypes
{
    None = 0,
}
