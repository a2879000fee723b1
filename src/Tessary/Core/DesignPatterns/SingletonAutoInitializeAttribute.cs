namespace Tessary.Core.DesignPatterns;

/// <summary>Start-up order of a framework service: lower runs first; equal orders keep declaration order.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class SingletonAutoInitializeAttribute(int order = 0) : Attribute
{
    public int Order { get; } = order;

    /// <summary>Filled in by the start-up pass: creates the service.</summary>
    public Action? Initialize { get; set; }
}
