namespace Tessary.Core.Utils;

/// <summary>Marks an editor hook run after a successful compilation. Build metadata only.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class OnSafePostCompilingAttribute : Attribute;
