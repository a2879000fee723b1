/*
 * Pins down the singleton life cycle: creation on access, what a second instance does to the
 * first, persistence across scenes, and the end of an instance. The small classes each carry one
 * policy, and the tests put them on scene objects inside a fresh EngineHost. Destruction takes
 * effect with a frame, so tests run one before they check IsAlive or ask for a new instance.
 */
using Engine;
using Tessary.Core.DesignPatterns;

namespace Tessary.Tests.Core.DesignPatterns;

/// <summary>
/// Has no attribute and so runs under the default policy, which creates on access, persists, and
/// destroys a second instance together with its object.
/// </summary>
public sealed class DefaultPolicyManager : Singleton<DefaultPolicyManager>
{
    /// <summary>
    /// Counts OnInstantiate calls, so a test can see that repeated access or a rejected duplicate
    /// does not run it again.
    /// </summary>
    public int Instantiations;
    protected override void OnInstantiate() => Instantiations++;
}

/// <summary>
/// Several instances may live side by side: the first stays the Instance, but OnInstantiate runs on
/// each.
/// </summary>
[Singleton(PersistAcrossScenesMode.Disable, MultipleInstanceMode.Enable, AutoCreateMode.Enable, DestroyMode.WholeObject)]
public sealed class ScreenRootLike : Singleton<ScreenRootLike>
{
    public int Instantiations;
    protected override void OnInstantiate() => Instantiations++;
}

/// <summary>
/// Reading Instance does not create one; it has to be made by an explicit Instantiate call.
/// </summary>
[Singleton(PersistAcrossScenesMode.Disable, MultipleInstanceMode.Ignore, AutoCreateMode.Disable, DestroyMode.Component)]
public sealed class NoAutoCreate : Singleton<NoAutoCreate>;

/// <summary>
/// The newcomer takes over as Instance and the former holder is destroyed.
/// </summary>
[Singleton(PersistAcrossScenesMode.Disable, MultipleInstanceMode.Replace, AutoCreateMode.Enable, DestroyMode.Component)]
public sealed class Replacing : Singleton<Replacing>;

public sealed class SingletonTests
{
    [Fact]
    public void InstanceCreatesPersistentObjectNamedAfterFullTypeNameOnce()
    {
        using var host = new EngineHost();
        var first = DefaultPolicyManager.Instance!;
        var again = DefaultPolicyManager.Instance!;
        Assert.Same(first, again);
        Assert.Equal(typeof(DefaultPolicyManager).FullName, first.sceneObject.name);
        // The persistent scene is what lets the object outlive scene changes.
        Assert.Equal(host.Scenes.PersistentScene, first.sceneObject.scene);
        Assert.Equal(1, first.Instantiations);
    }

    [Fact]
    public void SecondDefaultInstanceIsDestroyedWholeAndFirstStays()
    {
        using var host = new EngineHost();
        var a = new SceneObject("a").AddComponent<DefaultPolicyManager>();
        var bObject = new SceneObject("b");
        bObject.AddComponent<DefaultPolicyManager>();
        host.RunFrames(1);
        Assert.Same(a, DefaultPolicyManager.Instance);
        // Checks the scene object and not the component, because the default policy removes the
        // duplicate's whole object.
        Assert.False(bObject.IsAlive);
        Assert.Equal(1, a.Instantiations);
    }

    [Fact]
    public void EnableModeKeepsFirstRegisteredButInstantiatesEachWithoutPersisting()
    {
        using var host = new EngineHost();
        var a = new SceneObject("a").AddComponent<ScreenRootLike>();
        var b = new SceneObject("b").AddComponent<ScreenRootLike>();
        Assert.Same(a, ScreenRootLike.Instance);
        // Although b is not the Instance, it was set up like the first and stays in its ordinary
        // scene.
        Assert.Equal(1, b.Instantiations);
        Assert.NotEqual(host.Scenes.PersistentScene, b.sceneObject.scene);
        Assert.True(b.IsAlive);
    }

    [Fact]
    public void AutoCreateDisabledYieldsNoneUntilForced()
    {
        using var host = new EngineHost();
        Assert.Null(NoAutoCreate.Instance);
        NoAutoCreate.Instantiate(null, null);
        Assert.NotNull(NoAutoCreate.Instance);
    }

    [Fact]
    public void ReplaceModeDestroysTheOldInstanceAtEndOfFrame()
    {
        using var host = new EngineHost();
        var a = new SceneObject("a").AddComponent<Replacing>();
        var b = new SceneObject("b").AddComponent<Replacing>();
        host.RunFrames(1);
        Assert.False(a.IsAlive);
        Assert.Same(b, Replacing.Instance);
    }

    [Fact]
    public void AfterQuitNothingIsCreated()
    {
        using var host = new EngineHost();
        var a = DefaultPolicyManager.Instance!;
        host.Shutdown();
        // An instance existed before the shutdown, so null shows that access neither returns the
        // old one nor creates another.
        Assert.Null(DefaultPolicyManager.Instance);
    }

    [Fact]
    public void DestroyedInstanceIsRecreatedOnNextAccess()
    {
        using var host = new EngineHost();
        var a = DefaultPolicyManager.Instance!;
        DefaultPolicyManager.Uninstantiate(true);
        // Lets the destruction finish, so that the next access finds no instance and creates a new
        // one.
        host.RunFrames(1);
        var b = DefaultPolicyManager.Instance!;
        Assert.NotSame(a, b);
        Assert.True(b.IsAlive);
    }
}
