/*
 * Checks the extension methods that add, remove and copy components, destroy objects, set layers
 * and look up children. The small Behaviour classes at the top are the test data: their mix of
 * public fields, a private field, properties and an object reference shows which members a copy
 * carries over. Tests open an EngineHost before they create scene objects, and those about
 * destruction run one frame before they expect an object to be gone.
 */
using System.Numerics;
using Engine;
using Tessary.Core.Extensions;

namespace Tessary.Tests.Extensions;

/// <summary>
/// Holds one member of each kind the copy methods treat differently. The private field is reachable
/// through the Hidden property, so a test can tell a property copy from a copy of public fields
/// alone.
/// </summary>
public class Tuning : Behaviour
{
    public float speed;
    private int hidden;
    public List<int> steps = new();
    public Vector2 range;
    public SceneObject? target;

    public int Hidden { get => hidden; set => hidden = value; }
}

/// <summary>
/// Adds no members, so a refusal to copy between it and Tuning can only come from the type itself.
/// </summary>
public sealed class OtherTuning : Tuning;

/// <summary>
/// The throwing setter makes one property fail during a copy, while plain shows whether the other
/// members still arrive.
/// </summary>
public sealed class Fragile : Behaviour
{
    public int plain;
    public int Touchy { get => 0; set => throw new InvalidOperationException("no"); }
}

public sealed class ComponentExtensionTests
{
    [Fact]
    public void GetOrAddComponentReturnsTheExistingOneOrAddsOne()
    {
        using var host = new EngineHost();
        var obj = new SceneObject("obj");
        var added = obj.GetOrAddComponent<Tuning>();
        Assert.Same(added, obj.GetOrAddComponent<Tuning>());
        Assert.Same(added, added.GetOrAddComponent<Tuning>());
        Assert.Single(obj.GetComponents<Tuning>());
    }

    [Fact]
    public void RemoveComponentDestroysItAtTheEndOfTheFrame()
    {
        using var host = new EngineHost();
        var obj = new SceneObject("obj");
        var tuning = obj.AddComponent<Tuning>();
        obj.RemoveComponent<Tuning>();
        obj.RemoveComponent<Fragile>(); // none: nothing happens
        // Removal is deferred: the component stays alive until the frame has run, so code later in
        // the same frame can still reach it.
        Assert.True(tuning.IsAlive);
        host.RunFrames(1);
        Assert.False(tuning.IsAlive);
        Assert.True(obj.IsAlive);
    }

    [Fact]
    public void CopyComponentCopiesTheClassesOwnFieldsAndProperties()
    {
        using var host = new EngineHost();
        var source = new SceneObject("source").AddComponent<Tuning>();
        source.speed = 3;
        source.Hidden = 7;
        source.steps.Add(1);
        var copy = new SceneObject("copy").CopyComponent(source);
        Assert.Equal(3, copy.speed);
        Assert.Equal(7, copy.Hidden);
        Assert.Equal([1], copy.steps);
        Assert.Equal("copy", copy.name); // engine state of the base classes is not copied
    }

    [Fact]
    public void CopyFieldsOfRefusesDifferentClasses()
    {
        using var host = new EngineHost();
        var a = new SceneObject("a").AddComponent<Tuning>();
        // Declared as Tuning so the call compiles with one static type on both sides; the refusal
        // must therefore come from comparing runtime types. It shows as a null result and an
        // untouched speed of 0.
        Tuning b = new SceneObject("b").AddComponent<OtherTuning>();
        b.speed = 5;
        Assert.Null(a.CopyFieldsOf(b));
        Assert.Equal(0, a.speed);
    }

    [Fact]
    public void APropertyThatFailsToCopyIsReportedAndTheCopyGoesOn()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        var a = new SceneObject("a").AddComponent<Fragile>();
        var b = new SceneObject("b").AddComponent<Fragile>();
        b.plain = 4;
        // The target is returned despite the failing property, so a non-null result does not mean
        // that every member was copied; the log tells that.
        Assert.Same(a, a.CopyFieldsOf(b));
        Assert.Equal(4, a.plain);
        Assert.Contains(log.Errors, e => e.StartsWith("GetCopyOf error"));
    }

    [Fact]
    public void CopyFieldJsonCopiesPublicDataButNotObjectReferences()
    {
        using var host = new EngineHost();
        var other = new SceneObject("other").AddComponent<OtherTuning>();
        other.speed = 2.5f;
        other.steps.AddRange([4, 5]);
        other.range = new Vector2(1, 2);
        other.target = new SceneObject("target");
        other.Hidden = 9;
        Tuning component = new SceneObject("c").AddComponent<Tuning>();
        // Unlike CopyFieldsOf, this accepts a source whose runtime type is derived from the
        // target's. Public fields arrive by value and the list is a new instance, so later changes
        // to one list don't reach the other. The object reference stays null and the
        // property-backed private field stays 0.
        component.CopyFieldJson((Tuning)other);
        Assert.Equal(2.5f, component.speed);
        Assert.Equal([4, 5], component.steps);
        Assert.NotSame(other.steps, component.steps);
        Assert.Equal(new Vector2(1, 2), component.range);
        Assert.Null(component.target);
        Assert.Equal(0, component.Hidden);
    }

    [Fact]
    public void SafeDestroyIsDeferredInBothForms()
    {
        using var host = new EngineHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        a.SafeDestroy();
        // Even with forceImmediate the object outlives the call and goes with the frame, so
        // callers can't rely on it being gone on the next statement.
        b.SafeDestroy(forceImmediate: true);
        Assert.True(a.IsAlive && b.IsAlive);
        host.RunFrames(1);
        Assert.False(a.IsAlive || b.IsAlive);
    }

    [Theory]
    [InlineData(false, 5, 0)]
    [InlineData(true, 5, 5)]
    public void SetLayerReachesDescendantsOnlyWhenRecursive(bool recursively, int rootLayer, int grandchildLayer)
    {
        using var host = new EngineHost();
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        var grandchild = new SceneObject("grandchild");
        child.transform.SetParent(root.transform, false);
        grandchild.transform.SetParent(child.transform, false);
        // The grandchild sits two levels down, so a version that handled direct children alone
        // would leave it at 0 and fail the recursive case.
        root.SetLayer(5, recursively);
        Assert.Equal(rootLayer, root.layer);
        Assert.Equal(grandchildLayer, grandchild.layer);
    }

    [Fact]
    public void ChildrenAreListedAndSearchedFromTheLast()
    {
        using var host = new EngineHost();
        var root = new SceneObject("root");
        // The repeated name sits at indexes 1 and 3; a search from the last child must return
        // index 3.
        var names = new[] { "a", "twin", "b", "twin" };
        var children = names.Select(n =>
        {
            var c = new SceneObject(n);
            c.transform.SetParent(root.transform, false);
            return c.transform;
        }).ToArray();
        Assert.Equal(children.Reverse(), root.GetChildren());
        Assert.Same(children[3], root.GetChildWithName("twin"));
        Assert.Same(children[0], root.transform.GetChildWithName("a"));
        Assert.Null(root.GetChildWithName("missing"));
    }

    [Fact]
    public void ToTexture2DMakesATextureOfTheAskedSize()
    {
        using var host = new EngineHost();
        var id = Color.Red.ToTexture2D(4, 2);
        // The texture is handed back as an id, with 0 meaning none, and its size is then read from
        // the host's graphics.
        Assert.NotEqual(0, id);
        Assert.Equal(new Vector2(4, 2), host.Graphics.TextureSize(id));
    }
}
