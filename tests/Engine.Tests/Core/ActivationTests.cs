/*
 * Checks how an object's own active flag, its parents' flags and a behaviour's enabled flag
 * combine into the hooks the behaviour hears. HookLog.Begin starts a list that LifeRecorder
 * components write to as "name.Hook", and the tests compare it with the expected order. Where the
 * log begins matters: hooks run before it are not in the list. The last test covers how type
 * searches treat inactive objects.
 */
namespace Engine.Tests.Core;

public sealed class ActivationTests
{
    /// <summary>
    /// Only the leaf carries a recorder, so the log shows how changes higher up reach a descendant.
    /// </summary>
    private static (SceneObject Root, SceneObject Mid, SceneObject Leaf) Chain()
    {
        var root = new SceneObject("root");
        var mid = new SceneObject("mid");
        var leaf = new SceneObject("leaf");
        mid.transform.SetParent(root.transform);
        leaf.transform.SetParent(mid.transform);
        leaf.AddComponent<LifeRecorder>();
        return (root, mid, leaf);
    }

    /// <summary>
    /// A hook is due only when the leaf's effective state flips. In the second case root:off
    /// disables the leaf, mid:off changes nothing more, root:on is still blocked by mid, and mid:on
    /// enables it, leaving one OnDisable and one OnEnable. Each case ends with the whole chain
    /// active, as the test's last assertion requires.
    /// </summary>
    public static TheoryData<string[], string[]> ToggleCases => new()
    {
        // Each step is "object:on|off"; the expected list is what the leaf's behaviour hears.
        { ["root:off", "root:on"], ["OnDisable", "OnEnable"] },
        { ["root:off", "mid:off", "root:on", "mid:on"], ["OnDisable", "OnEnable"] },
        { ["mid:off", "root:off", "mid:on", "root:on"], ["OnDisable", "OnEnable"] },
        { ["leaf:off", "leaf:off", "root:off", "leaf:on", "root:on"], ["OnDisable", "OnEnable"] },
        { ["root:off", "root:off", "root:on", "root:on"], ["OnDisable", "OnEnable"] },
    };

    [Theory]
    [MemberData(nameof(ToggleCases))]
    public void BehaviourHearsOneHookPerChangeOfItsEffectiveState(string[] steps, string[] expected)
    {
        using var host = new EngineHost();
        var (root, mid, leaf) = Chain();
        // Begun after the chain is built, which keeps the leaf's first Awake and OnEnable out of
        // the expected lists.
        var log = HookLog.Begin();
        foreach (var step in steps)
        {
            // A step not ending in ":on" counts as off, and a name other than root or mid means
            // the leaf, so a misspelt step would run without an error.
            var (name, on) = (step.Split(':')[0], step.EndsWith(":on"));
            var obj = name switch { "root" => root, "mid" => mid, _ => leaf };
            obj.SetActive(on);
        }
        Assert.Equal(expected.Select(h => "leaf." + h), log);
        Assert.True(leaf.activeInHierarchy);
    }

    [Fact]
    public void AwakeRunsOnceWhateverTheToggling()
    {
        using var host = new EngineHost();
        var log = HookLog.Begin();
        var obj = new SceneObject("obj");
        obj.AddComponent<LifeRecorder>();
        for (var i = 0; i < 3; i++)
        {
            obj.SetActive(false);
            obj.SetActive(true);
        }
        Assert.Single(log, "obj.Awake");
        // One OnEnable from adding the component to an active object, plus three from the toggles.
        Assert.Equal(4, log.Count(e => e == "obj.OnEnable"));
    }

    [Fact]
    public void ObjectCreatedInactiveWakesOnlyWhenActivated()
    {
        using var host = new EngineHost();
        var log = HookLog.Begin();
        var parent = new SceneObject("parent");
        // Deactivated before the child is attached and given its recorder, so the child has no
        // active moment in which Awake could run. The loner covers the same rule through its own
        // flag.
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.transform.SetParent(parent.transform);
        child.AddComponent<LifeRecorder>();
        var loner = new SceneObject("loner");
        loner.SetActive(false);
        loner.AddComponent<LifeRecorder>();
        // Frames are run to show that passing time alone does not wake inactive objects.
        host.RunFrames(2);
        Assert.Empty(log);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        parent.SetActive(true);
        // The loner is still inactive, so only the child's hooks appear.
        Assert.Equal(["child.Awake", "child.OnEnable"], log);
    }

    [Fact]
    public void DisabledBehaviourAwakesWithItsObjectButIsNotEnabled()
    {
        using var host = new EngineHost();
        var log = HookLog.Begin();
        var obj = new SceneObject("obj");
        obj.SetActive(false);
        var b = obj.AddComponent<LifeRecorder>();
        // Cleared while the object is still inactive, so activation meets a disabled behaviour:
        // Awake depends on the object alone, OnEnable on the object and the enabled flag together.
        b.enabled = false;
        obj.SetActive(true);
        Assert.Equal(["obj.Awake"], log);
        Assert.False(b.isActiveAndEnabled);
        b.enabled = true;
        Assert.Equal(["obj.Awake", "obj.OnEnable"], log);
    }

    /// <summary>
    /// SetActive is not called on obj itself: its effective state changes only because its parent
    /// does. Awake is not repeated on the way back.
    /// </summary>
    [Fact]
    public void ReparentingUnderAnInactiveParentDisablesAndBackEnables()
    {
        using var host = new EngineHost();
        var log = HookLog.Begin();
        var shelf = new SceneObject("shelf");
        shelf.SetActive(false);
        var obj = new SceneObject("obj");
        obj.AddComponent<LifeRecorder>();
        obj.transform.SetParent(shelf.transform);
        obj.transform.SetParent(null);
        Assert.Equal(["obj.Awake", "obj.OnEnable", "obj.OnDisable", "obj.OnEnable"], log);
    }

    [Fact]
    public void HookThatDeactivatesItsOwnObjectKeepsTheChildrenInactive()
    {
        using var host = new EngineHost();
        var log = HookLog.Begin();
        var parent = new SceneObject("parent");
        // The parent is inactive before the recorder is added, so OnEnableDo is in place when
        // OnEnable first fires.
        parent.SetActive(false);
        parent.AddComponent<LifeRecorder>().OnEnableDo = self => self.sceneObject.SetActive(false);
        var child = new SceneObject("child");
        child.transform.SetParent(parent.transform);
        child.AddComponent<LifeRecorder>();

        // The parent's OnEnable switches it off again while this activation is still under way.
        // The children must be judged by the parent's state after the hook, or the child would be
        // enabled under an inactive parent.
        parent.SetActive(true);

        Assert.False(parent.activeInHierarchy);
        Assert.False(child.activeInHierarchy);
        Assert.DoesNotContain("child.OnEnable", log);
    }

    [Fact]
    public void FindObjectOfTypeSkipsInactiveUnlessAsked()
    {
        using var host = new EngineHost();
        var obj = new SceneObject("hidden");
        var b = obj.AddComponent<LifeRecorder>();
        obj.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<LifeRecorder>());
        Assert.Same(b, EngineObject.FindObjectOfType<LifeRecorder>(includeInactive: true));
    }
}
