namespace Tessary.Core.Attributes;

/// <summary>Stores the member's value in the per-user editor preferences under <see cref="key"/>. Editor metadata only.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class UserLocalPreferencesAttribute(string key) : Attribute
{
    public readonly string key = key;
}
