namespace Tessary.Core.Attributes;

/// <summary>Shows a string as a GUID field in the editor. Editor metadata only; no run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class GuidAttribute : Attribute;
