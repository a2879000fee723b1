namespace DebugManager;

/// <summary>
/// Lists a static method as a command of the debug menu. It may take one integer, float, text or
/// bool parameter, or none; <see cref="DefaultValue"/> pre-fills the command's entry.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class DebugMethodAttribute : Attribute
{
    public object defaultValue;
    public Type valueType;

    public DebugMethodAttribute()
    {
        defaultValue = string.Empty;
        valueType = typeof(string);
    }

    public DebugMethodAttribute(object defaultValue)
    {
        this.defaultValue = defaultValue ?? string.Empty;
        valueType = this.defaultValue.GetType();
    }

    public object DefaultValue => defaultValue;
    public Type ValueType => valueType;
}
