using System.Reflection;
using Engine;

namespace DebugManager;

// Building the lines from the marked members of the game's code.
public sealed partial class DebugManager
{
    private const BindingFlags StaticMembers = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Narrows the types searched for marked members (tests use it); all of them when none.</summary>
    public static Func<Type, bool>? TypeFilter { get; set; }

    /// <summary>
    /// One line per marked static member, in discovery order (assemblies, types, members as
    /// reflection returns them). A command with more than one parameter, or a parameter that is not
    /// an integer, float, text or bool, is left out with a message.
    /// </summary>
    public void GetDebugFieldAttributes()
    {
        foreach (var assembly in ProgramAssemblies())
        foreach (var type in TypesOf(assembly))
        {
            if (type.ContainsGenericParameters || TypeFilter is { } filter && !filter(type)) continue;
            foreach (var field in type.GetFields(StaticMembers))
            {
                var attribute = field.GetCustomAttribute<DebugFieldAttribute>();
                if (attribute is null) continue;
                if (attribute.ReadOnly) AddLine(debugTrackerTemplate, trackersParent, field, debugMenuScript?.TrackedBlock);
                else AddLine(debugEditableTemplate, editablesParent, field, debugMenuScript?.EditableBlock);
            }
            foreach (var method in type.GetMethods(StaticMembers))
            {
                var attribute = method.GetCustomAttribute<DebugMethodAttribute>();
                if (attribute is null) continue;
                var parameters = method.GetParameters();
                if (parameters.Length > 1)
                {
                    Log.Warning("DebugMethod " + method.Name + " has more than one parameter");
                    continue;
                }
                if (parameters.Length == 1 && !IsSupported(parameters[0].ParameterType))
                {
                    Log.Warning("DebugMethod " + method.Name + " has an invalid parameter type");
                    continue;
                }
                var line = AddLine(debugFunctionTemplate, functionsParent, method, null);
                if (line is null) continue;
                line.UpdateValue(DebugValues.Format(attribute.DefaultValue));
                if (debugMenuScript?.FunctionBlock is { } block) debugMenuScript.AddLineToBlock(line, block);
            }
        }
    }

    private static bool IsSupported(Type t) => t == typeof(int) || t == typeof(float) || t == typeof(string) || t == typeof(bool);

    private T? AddLine<T>(T? template, Transform? parent, MemberInfo member, DebugBlock? block) where T : DebugLine
    {
        if (template is null) return null;
        var line = Instantiate(template, parent);
        line.sceneObject.name = template.sceneObject.name + " " + member.Name;
        line.Get(member);
        if (block is not null) debugMenuScript!.AddLineToBlock(line, block);
        return line;
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(static t => t is not null)!; }
    }

    /// <summary>The program's own assemblies: the runtime's, the test runner's and Microsoft's libraries are skipped.</summary>
    private static List<Assembly> ProgramAssemblies()
    {
        var list = new List<Assembly>();
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
        {
            var name = a.GetName().Name ?? string.Empty;
            if (a.IsDynamic || name.StartsWith("System", StringComparison.Ordinal) || name.StartsWith("Microsoft", StringComparison.Ordinal)
                || name is "mscorlib" or "netstandard" || name.StartsWith("xunit", StringComparison.Ordinal)
                || name.StartsWith("Raylib", StringComparison.Ordinal) || name.StartsWith("Aether", StringComparison.Ordinal)
                || name.StartsWith("BenchmarkDotNet", StringComparison.Ordinal)) continue;
            list.Add(a);
        }
        return list;
    }
}
