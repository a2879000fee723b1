namespace Tessary.Core.Attributes;

/// <summary>Edits a string as a choice from the project's tags. Editor metadata only; no run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class TagDropdownAttribute : Attribute;
