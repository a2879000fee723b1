namespace Tessary.Core.Attributes;

/// <summary>Edits an integer or string as a choice from the project's layers. Editor metadata only; no run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class LayerDropdownAttribute : Attribute;
