using Engine;

namespace Tessary.EasyLevels.Levels;

/// <summary>A level cloned from an object template; it reports itself loaded on its first frame.</summary>
public abstract class TemplateLevel : Level
{
    protected override void Start() => EasyLevel.Internal.LevelLoaded(this);

    public override void UnloadLevel(Action? callback) => LevelTearDown.Run(this, callback);
}

/// <summary>A template level with a static handle on its live instance.</summary>
public abstract class TemplateLevel<T> : TemplateLevel where T : TemplateLevel<T>
{
    private static T? instance;

    static TemplateLevel() => EngineHost.StaticsReset += static () => instance = null;

    /// <summary>The live level of this class, from its creation until its destruction; none otherwise.</summary>
    public static T? Instance => instance is { IsAlive: true } ? instance : null;

    /// <summary>Registers the instance; subclasses that override it call the base first.</summary>
    protected override void Awake() => instance = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
