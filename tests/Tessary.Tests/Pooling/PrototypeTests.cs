/*
 * Checks Prototype, a base class for components that act as a template for copies of their own
 * object. The template hides itself on its first frame; Clone then gives a visible copy in the
 * same place, and Unclone hides a copy and puts it in the template's pool for the next Clone.
 * ListItem counts the two callbacks so tests can see how often an object was reused.
 * CreateTemplate builds the usual setup, and most tests run one frame after it so that the
 * template is hidden.
 */
using System.Numerics;
using Engine;
using Tessary.Core.DesignPatterns;

namespace Tessary.Tests.Pooling;

/// <summary>
/// The counters live on the copy, so they show how often one object was handed out and returned.
/// The label stands for ordinary data that a copy must take over.
/// </summary>
public sealed class ListItem : Prototype<ListItem>
{
    public int clones;
    public int unclones;
    public string label = "item";
    protected override void OnClone() => clones++;
    protected override void OnUnclone() => unclones++;
}

public sealed class PrototypeTests
{
    /// <summary>
    /// Builds a UI item with layout values that differ from one another, so a value lost or changed
    /// in cloning shows up. The anchors stretch it along the parent's top edge, and the negative
    /// width in sizeDelta makes it 20 narrower than the parent. The parent is returned too, since
    /// clones must land under it.
    /// </summary>
    private static ListItem CreateTemplate(out SceneObject list)
    {
        list = SceneObject.CreateUi("list");
        var item = SceneObject.CreateUi("item", list.transform);
        var rect = (RectTransform)item.transform;
        rect.anchorMin = new Vector2(0, 1);
        rect.anchorMax = new Vector2(1, 1);
        rect.pivot = new Vector2(0.5f, 1);
        rect.sizeDelta = new Vector2(-20, 80);
        rect.localPosition = new Vector3(3, -40, 0);
        return item.AddComponent<ListItem>();
    }

    [Fact]
    public void TemplateHidesItselfOnItsFirstFrame()
    {
        using var host = new EngineHost();
        var template = CreateTemplate(out _);
        // Hiding waits for the first frame, so the template is still active right after it is
        // built.
        Assert.True(template.sceneObject.activeSelf);
        host.RunFrames(1);
        Assert.False(template.sceneObject.activeSelf);
        Assert.True(template.IsOriginal);
    }

    [Fact]
    public void CloneIsAVisibleCopyAtTheTemplatesPlaceInTheLayout()
    {
        using var host = new EngineHost();
        var template = CreateTemplate(out var list);
        // Changed from the default "item", so the clone's label shows that the template's current
        // data was copied.
        template.label = "gold";
        host.RunFrames(1);
        var clone = template.Clone();
        Assert.NotSame(template, clone);
        // The template is hidden by now, so Clone has to activate the copy itself.
        Assert.True(clone.sceneObject.activeInHierarchy);
        Assert.Same(list.transform, clone.transform.parent);
        Assert.Same(template, clone.Original);
        Assert.False(clone.IsOriginal);
        Assert.Equal("gold", clone.label);
        var source = (RectTransform)template.transform;
        var copy = (RectTransform)clone.transform;
        Assert.Equal(source.anchorMin, copy.anchorMin);
        Assert.Equal(source.anchorMax, copy.anchorMax);
        Assert.Equal(source.pivot, copy.pivot);
        Assert.Equal(source.sizeDelta, copy.sizeDelta);
        Assert.Equal(source.localPosition, copy.localPosition);
        host.RunFrames(1);
        Assert.True(clone.sceneObject.activeSelf); // a clone's first frame does not hide it
    }

    [Fact]
    public void UncloneThenCloneReusesTheSameObject()
    {
        using var host = new EngineHost();
        var template = CreateTemplate(out _);
        host.RunFrames(1);
        var first = template.Clone();
        first.Unclone();
        Assert.False(first.sceneObject.activeSelf);
        Assert.Equal([first], template.PoolClones);
        var second = template.Clone();
        Assert.Same(first, second);
        // Both handouts ran OnClone on this one object, and the single return ran OnUnclone once;
        // a reused clone gets its callbacks like a new one.
        Assert.Equal(2, second.clones);
        Assert.Equal(1, second.unclones);
        Assert.Empty(template.PoolClones);
    }

    [Fact]
    public void PooledClonesAreReusedLastReturnedFirst()
    {
        using var host = new EngineHost();
        var template = CreateTemplate(out _);
        var a = template.Clone();
        var b = template.Clone();
        a.Unclone();
        b.Unclone();
        // The pool works as a stack: b was returned last and comes out first.
        Assert.Same(b, template.Clone());
        Assert.Same(a, template.Clone());
    }

    [Fact]
    public void UncloneOnTheTemplateDoesNothing()
    {
        using var host = new EngineHost();
        var template = CreateTemplate(out _);
        template.Unclone();
        // No frame has run, so the template is still active from its creation; an Unclone that
        // took effect would have hidden it and put it in its own pool.
        Assert.True(template.sceneObject.activeSelf);
        Assert.Equal(0, template.unclones);
        Assert.Empty(template.PoolClones);
    }

    [Fact]
    public void CloneOfACloneBelongsToTheTemplatesPool()
    {
        using var host = new EngineHost();
        var template = CreateTemplate(out _);
        host.RunFrames(1);
        var clone = template.Clone();
        // Cloning a clone leads back to the template: the new copy's Original is the template, and
        // it is returned to that pool. Clones therefore never build up pools of their own.
        var grandchild = clone.Clone();
        Assert.NotSame(clone, grandchild);
        Assert.Same(template, grandchild.Original);
        grandchild.Unclone();
        Assert.Equal([grandchild], template.PoolClones);
        Assert.Empty(clone.PoolClones);
    }

    [Fact]
    public void DestroyingTheTemplateDestroysItsPooledClonesButNotTheVisibleOnes()
    {
        using var host = new EngineHost();
        var template = CreateTemplate(out _);
        host.RunFrames(1);
        var pooled = template.Clone();
        var visible = template.Clone();
        pooled.Unclone();
        // Pooled clones are hidden and can be reached only through the template, so they go with
        // it. A clone that is handed out belongs to its user and stays alive.
        EngineObject.Destroy(template.sceneObject);
        host.RunFrames(1);
        Assert.False(pooled.IsAlive);
        Assert.True(visible.IsAlive);
    }
}
