using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine;

namespace Vorrak.Tests.Statics;

/// <summary>
/// Finds the mutable statics of a set of types (closed generic bases included, so each
/// singleton's instance field is seen), takes a snapshot of them and lists the ones that differ
/// from an earlier snapshot. A value counts as unchanged when it is equal (values, strings), still
/// null, a fresh object of the same type, or the same collection or delegate with as many entries.
/// </summary>
internal sealed class StaticsGuard
{
    private const BindingFlags StaticFields = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private readonly List<FieldInfo> fields;

    public StaticsGuard(IEnumerable<Type> types)
    {
        var closed = new HashSet<Type>();
        foreach (var type in types)
        {
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                if (t.ContainsGenericParameters) continue;
                closed.Add(t);
            }
        }
        fields = closed
            .SelectMany(t => t.GetFields(StaticFields))
            .Where(IsGuarded)
            .OrderBy(Describe, StringComparer.Ordinal)
            .ToList();
        // Static constructors subscribe their resets; run them all before the first host starts.
        foreach (var type in closed) RuntimeHelpers.RunClassConstructor(type.TypeHandle);
    }

    public static StaticsGuard ForAssemblies(params Assembly[] assemblies) =>
        new(assemblies.SelectMany(SafeTypes).Where(t => !t.IsGenericTypeDefinition));

    public IReadOnlyList<FieldInfo> Fields => fields;

    public Dictionary<FieldInfo, Snapshot> Take() => fields.ToDictionary(f => f, f => Snapshot.Of(f.GetValue(null)));

    /// <summary>"Type.field: was X, now Y" for every field that did not come back to <paramref name="initial"/>.</summary>
    public List<string> Changed(Dictionary<FieldInfo, Snapshot> initial)
    {
        var changed = new List<string>();
        foreach (var field in fields)
        {
            var now = Snapshot.Of(field.GetValue(null));
            if (!now.Matches(initial[field])) changed.Add($"{Describe(field)}: was {initial[field]}, now {now}");
        }
        return changed;
    }

    public static string Describe(FieldInfo field) => $"{field.DeclaringType}.{field.Name}";

    private static bool IsGuarded(FieldInfo field)
    {
        if (field.IsInitOnly || field.IsLiteral) return false;
        if (field.IsDefined(typeof(SurvivesHostResetAttribute))) return false;
        // Field-like events and auto-properties carry the attribute on the member, not on the field.
        var declaring = field.DeclaringType!;
        var memberName = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
        if (declaring.GetEvent(memberName, StaticFields)?.IsDefined(typeof(SurvivesHostResetAttribute)) == true) return false;
        if (declaring.GetProperty(memberName, StaticFields)?.IsDefined(typeof(SurvivesHostResetAttribute)) == true) return false;
        // Compiler-made caches of static lambdas hold immutable delegates.
        return !declaring.IsDefined(typeof(CompilerGeneratedAttribute)) && !declaring.Name.StartsWith('<');
    }

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }

    /// <summary>What a static held at one moment, kept so that later mutation of the object cannot hide a change.</summary>
    internal readonly record struct Snapshot(object? Value, Type? Type, int? Count)
    {
        public static Snapshot Of(object? value) => value switch
        {
            null => new Snapshot(null, null, null),
            Delegate d => new Snapshot(d, d.GetType(), d.GetInvocationList().Length),
            ICollection c => new Snapshot(c, c.GetType(), c.Count),
            _ => new Snapshot(value, value.GetType(), null),
        };

        public bool Matches(Snapshot initial)
        {
            if (Value is null || initial.Value is null) return Value is null && initial.Value is null;
            if (Type != initial.Type) return false;
            if (Count is not null) return Count == initial.Count;
            if (Type!.IsValueType || Value is string) return Equals(Value, initial.Value);
            // A reference object: either the same one or a fresh one made by the reset.
            return true;
        }

        public override string ToString() => Value switch
        {
            null => "null",
            _ when Count is { } n => $"{Type!.Name} with {n} entries",
            _ => Value.ToString() ?? Type!.Name,
        };
    }
}
