/*
 * Works out which per-frame hooks a behaviour type overrides, together with its execution order.
 * For answers from a concurrent cache and on a miss runs Compute, which reflects over the type.
 * The result depends only on the type, so a cached entry is never refreshed.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame hooks a behaviour type overrides, found once per type by reflection.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    EndOfFrame = 8,
}

internal static class HookInfo
{
    private static readonly ConcurrentDictionary<Type, (HookMask Mask, int Order)> cache = new();

    public static (HookMask Mask, int Order) For(Type type) => cache.GetOrAdd(type, Compute);

    private static (HookMask, int) Compute(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, nameof(Behaviour.FixedUpdate))) mask |= HookMask.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.Update))) mask |= HookMask.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) mask |= HookMask.LateUpdate;
        if (Overrides(type, nameof(Behaviour.OnEndOfFrame))) mask |= HookMask.EndOfFrame;
        var order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        return (mask, order);
    }

    private static bool Overrides(Type type, string method)
    {
        // GetMethod returns the most derived parameterless match, so an override inherited from an
        // intermediate class counts too; only a method still declared by Behaviour itself means no
        // hook.
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return info is not null && info.DeclaringType != typeof(Behaviour);
    }
}
