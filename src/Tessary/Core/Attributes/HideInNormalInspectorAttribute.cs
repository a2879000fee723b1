namespace Tessary.Core.Attributes;

/// <summary>Hides the member in the standard property editor. Editor metadata only; no run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class HideInNormalInspectorAttribute : Attribute;
