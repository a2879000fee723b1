/*
 * Carries the four choices that Singleton<T> reads by reflection whenever it registers or creates
 * an instance.
 */
namespace Tessary.Core.DesignPatterns;

/// <summary>The policy of a <see cref="Singleton{T}"/> class; a class without it uses <see cref="Default"/>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class SingletonAttribute(
    PersistAcrossScenesMode persistAcrossScenes,
    MultipleInstanceMode multipleInstance,
    AutoCreateMode autoCreate,
    DestroyMode destroy) : Attribute
{
    /// <summary>
    /// Applies when neither the class nor a base carries the attribute: a live registered instance
    /// stays, and another candidate is destroyed with its whole scene object.
    /// </summary>
    public static readonly SingletonAttribute Default =
        new(PersistAcrossScenesMode.Enable, MultipleInstanceMode.Ignore, AutoCreateMode.Enable, DestroyMode.WholeObject);

    public PersistAcrossScenesMode PersistAcrossScenes { get; } = persistAcrossScenes;
    public MultipleInstanceMode MultipleInstance { get; } = multipleInstance;
    public AutoCreateMode AutoCreate { get; } = autoCreate;
    public DestroyMode Destroy { get; } = destroy;
}
