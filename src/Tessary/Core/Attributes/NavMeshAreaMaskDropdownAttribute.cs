namespace Tessary.Core.Attributes;

/// <summary>Edits an integer as a mask of the project's navigation areas. Editor metadata only; no run-time behaviour.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class NavMeshAreaMaskDropdownAttribute : Attribute;
