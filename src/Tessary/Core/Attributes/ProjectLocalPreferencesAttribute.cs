namespace Tessary.Core.Attributes;

/// <summary>Stores the member's value in the project-wide editor preferences under <see cref="key"/>. Editor metadata only.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class ProjectLocalPreferencesAttribute(string key) : Attribute
{
    public readonly string key = key;
}
