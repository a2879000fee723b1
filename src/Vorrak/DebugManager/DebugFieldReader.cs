using System.Linq.Expressions;
using System.Reflection;

namespace DebugManager;

/// <summary>
/// Reads a static field every frame without boxing the common value types, and gives new text
/// only when the value changed, so a steady menu neither allocates nor redraws.
/// </summary>
internal abstract class DebugFieldReader
{
    public static DebugFieldReader For(FieldInfo field)
    {
        var t = field.FieldType;
        if (t == typeof(int)) return new Typed<int>(field);
        if (t == typeof(float)) return new Typed<float>(field);
        if (t == typeof(bool)) return new Typed<bool>(field);
        if (t == typeof(long)) return new Typed<long>(field);
        if (t == typeof(double)) return new Typed<double>(field);
        if (t == typeof(string)) return new Typed<string?>(field);
        return new Boxed(field);
    }

    /// <summary>The value's text when it changed since the last call (always on the first).</summary>
    public abstract bool TryRead(out string text);

    public abstract object? Value { get; }

    private sealed class Typed<T> : DebugFieldReader
    {
        private readonly Func<T> read;
        private bool hasLast;
        private T last = default!;

        public Typed(FieldInfo field)
        {
            if (field.IsLiteral)
            {
                var constant = (T)field.GetValue(null)!;
                read = () => constant;
            }
            else read = Expression.Lambda<Func<T>>(Expression.Field(null, field)).Compile();
        }

        public override object? Value => read();

        public override bool TryRead(out string text)
        {
            var v = read();
            if (hasLast && EqualityComparer<T>.Default.Equals(v, last))
            {
                text = string.Empty;
                return false;
            }
            hasLast = true;
            last = v;
            text = DebugValues.Format(v);
            return true;
        }
    }

    private sealed class Boxed(FieldInfo info) : DebugFieldReader
    {
        private string? last;

        public override object? Value => info.GetValue(null);

        public override bool TryRead(out string text)
        {
            text = DebugValues.Format(info.GetValue(null));
            if (text == last) return false;
            last = text;
            return true;
        }
    }
}
