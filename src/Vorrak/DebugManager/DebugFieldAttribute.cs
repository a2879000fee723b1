namespace DebugManager;

/// <summary>Shows a static field in the debug menu: read-only ones are only refreshed, others can be edited.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class DebugFieldAttribute(bool readOnly = false) : Attribute
{
    public bool readOnly = readOnly;

    public bool ReadOnly => readOnly;
}
