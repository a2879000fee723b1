namespace Engine;

/// <summary>
/// Orders a behaviour's hooks within each phase of the frame: lower runs first; equal orders run in
/// creation order. Inherited by subclasses unless they declare their own.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
