using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>
/// The cloner's copy rules compiled once per type into delegates that read and write fields
/// directly: a pool fills thousands of copies of one template, and going through
/// <see cref="FieldInfo.GetValue"/>/<see cref="FieldInfo.SetValue(object, object)"/> boxed every
/// value field and walked reflection for each of them.
/// <para>The rules: value fields are copied as they are (structs shallowly); null, strings and
/// boxed values are copied; references to scene objects or components are remapped through the
/// map (kept when outside the copy); arrays, <see cref="List{T}"/> and [Serializable] data
/// classes are copied deeply by the same rules; anything else (delegates, dictionaries, caches)
/// keeps the copy's own initial value.</para>
/// </summary>
internal static class FieldCopier
{
    /// <summary>Copies the fields of one object into another of the same type.</summary>
    public delegate void CopyInto(object source, object copy, Dictionary<EngineObject, EngineObject> map);

    private delegate object CloneValue(object value, Dictionary<EngineObject, EngineObject> map);

    private static readonly ConcurrentDictionary<Type, CopyInto> componentCopiers = new();
    private static readonly ConcurrentDictionary<Type, CloneValue?> valueCloners = new();

    private static readonly MethodInfo tryCloneMethod = typeof(FieldCopier).GetMethod(nameof(TryClone), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo setByReflectionMethod = typeof(FieldCopier).GetMethod(nameof(SetByReflection), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo cloneValueListMethod = typeof(FieldCopier).GetMethod(nameof(CloneValueList), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo cloneReferenceListMethod = typeof(FieldCopier).GetMethod(nameof(CloneReferenceList), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>The copier of a component type over the given fields (worked out once per type).</summary>
    public static CopyInto ForComponent(Type type, Func<Type, FieldInfo[]> fieldsOf) =>
        componentCopiers.GetOrAdd(type, static (t, fields) => BuildCopyInto(t, fields(t)), fieldsOf);

    /// <summary>
    /// The copy of one field value by the rules above; false when the value is of a kind that is
    /// not copied (the copy keeps its own).
    /// </summary>
    internal static bool TryClone(object? value, Dictionary<EngineObject, EngineObject> map, out object? result)
    {
        result = value;
        switch (value)
        {
            case null:
            case string:
                return true;
            case EngineObject eo:
                result = map.TryGetValue(eo, out var mapped) ? mapped : eo;
                return true;
            case Delegate:
                return false;
        }
        var type = value.GetType();
        if (type.IsValueType) return true;
        if (valueCloners.GetOrAdd(type, BuildValueCloner) is not { } clone) return false;
        result = clone(value, map);
        return true;
    }

    private static CloneValue? BuildValueCloner(Type type)
    {
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            // Elements that are values or strings are copied as they are: a flat copy is the same.
            if (element.IsValueType || element == typeof(string)) return static (value, _) => ((Array)value).Clone();
            return (value, map) =>
            {
                var array = (Array)value;
                var copy = Array.CreateInstance(element, array.Length);
                var from = (object?[])array;
                var to = (object?[])copy;
                for (var i = 0; i < from.Length; i++)
                    if (TryClone(from[i], map, out var item)) to[i] = item;
                return copy;
            };
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var method = (element.IsValueType || element == typeof(string) ? cloneValueListMethod : cloneReferenceListMethod).MakeGenericMethod(element);
            return method.CreateDelegate<CloneValue>();
        }
        if (IsDataClass(type)) return BuildDataCloner(type);
        return null;
    }

    private static object CloneValueList<T>(object value, Dictionary<EngineObject, EngineObject> map) => new List<T>((List<T>)value);

    private static object CloneReferenceList<T>(object value, Dictionary<EngineObject, EngineObject> map) where T : class
    {
        var list = (List<T>)value;
        var copy = new List<T>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            copy.Add(TryClone(item, map, out var cloned) ? (T)cloned! : item);
        }
        return copy;
    }

    private static bool IsDataClass(Type type) =>
        IsSerializableClass(type) && type.Assembly != typeof(object).Assembly && !type.IsAbstract
        && type.GetConstructor(Type.EmptyTypes) is not null && !typeof(IEnumerable).IsAssignableFrom(type);

    // The [Serializable] flag marks authored data classes; only the flag is read, nothing is serialised.
#pragma warning disable SYSLIB0050
    private static bool IsSerializableClass(Type type) => type.IsSerializable;
#pragma warning restore SYSLIB0050

    private static CopyInto BuildCopyInto(Type type, FieldInfo[] fields)
    {
        var source = Expression.Parameter(typeof(object), "source");
        var copy = Expression.Parameter(typeof(object), "copy");
        var map = Expression.Parameter(typeof(Dictionary<EngineObject, EngineObject>), "map");
        var typedSource = Expression.Variable(type, "from");
        var typedCopy = Expression.Variable(type, "to");
        var scratch = Expression.Variable(typeof(object), "value");
        var body = new List<Expression>
        {
            Expression.Assign(typedSource, Expression.Convert(source, type)),
            Expression.Assign(typedCopy, Expression.Convert(copy, type)),
        };
        foreach (var field in fields) body.Add(CopyField(field, typedSource, typedCopy, copy, map, scratch));
        var block = Expression.Block([typedSource, typedCopy, scratch], body);
        return Expression.Lambda<CopyInto>(block, source, copy, map).Compile();
    }

    private static CloneValue BuildDataCloner(Type type)
    {
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        var value = Expression.Parameter(typeof(object), "value");
        var map = Expression.Parameter(typeof(Dictionary<EngineObject, EngineObject>), "map");
        var typedSource = Expression.Variable(type, "from");
        var typedCopy = Expression.Variable(type, "to");
        var copyAsObject = Expression.Variable(typeof(object), "copy");
        var scratch = Expression.Variable(typeof(object), "item");
        var body = new List<Expression>
        {
            Expression.Assign(typedSource, Expression.Convert(value, type)),
            Expression.Assign(typedCopy, Expression.New(type)),
            Expression.Assign(copyAsObject, typedCopy),
        };
        foreach (var field in fields) body.Add(CopyField(field, typedSource, typedCopy, copyAsObject, map, scratch));
        body.Add(copyAsObject);
        var block = Expression.Block([typedSource, typedCopy, copyAsObject, scratch], body);
        return Expression.Lambda<CloneValue>(block, value, map).Compile();
    }

    private static Expression CopyField(FieldInfo field, Expression from, Expression to, Expression toAsObject, ParameterExpression map, ParameterExpression scratch)
    {
        var read = Expression.Field(from, field);
        if (field.FieldType.IsValueType)
        {
            // Read-only fields cannot be written by compiled code; they are rare, so reflection serves.
            return field.IsInitOnly
                ? Expression.Call(setByReflectionMethod, Expression.Constant(field), toAsObject, Expression.Convert(read, typeof(object)))
                : Expression.Assign(Expression.Field(to, field), read);
        }
        var write = field.IsInitOnly
            ? (Expression)Expression.Call(setByReflectionMethod, Expression.Constant(field), toAsObject, scratch)
            : Expression.Assign(Expression.Field(to, field), Expression.Convert(scratch, field.FieldType));
        return Expression.IfThen(
            Expression.Call(tryCloneMethod, Expression.Convert(read, typeof(object)), map, scratch),
            write);
    }

    private static void SetByReflection(FieldInfo field, object target, object? value) => field.SetValue(target, value);
}
