namespace Tessary.Core.Attributes;

/// <summary>
/// Records the execution priority editor tooling applies to a class. It has no run-time effect:
/// the engine reads <see cref="Engine.ExecutionOrderAttribute"/>, which such classes carry as well.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false)]
public sealed class ScriptExecutionOrderAttribute(int executionOrder) : Attribute
{
    public int ExecutionOrder { get; } = executionOrder;
}
