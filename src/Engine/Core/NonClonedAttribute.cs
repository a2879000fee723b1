namespace Engine;

/// <summary>
/// A field that <see cref="EngineObject.Instantiate{T}(T)"/> leaves at the clone's own initial
/// value: runtime handles (physics bodies, textures) and caches that belong to one instance.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonClonedAttribute : Attribute;
