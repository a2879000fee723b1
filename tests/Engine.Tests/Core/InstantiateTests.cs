/*
 * Checks how Instantiate copies an object tree: which references are redirected into the copy,
 * which stay shared, and when the copy wakes up. Build makes one template whose leader Unit has
 * fields for the different cases, pointing inside the tree, outside it or at null. The tests clone
 * the leader, the root or an inner object, and compare the clone with the template. Counters
 * raised in Awake and OnEnable show how often each Unit was woken, and they are left out of
 * cloning so that each instance counts for itself.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public sealed class InstantiateTests
{
    /// <summary>
    /// A plain serializable class rather than a component: the clone must get its own instance,
    /// with the references inside it remapped too.
    /// </summary>
    [Serializable]
    public sealed class Slot
    {
        public string label = "";
        public Transform? anchor;
        public List<Transform> extras = new();
    }

    public sealed class Unit : Behaviour
    {
        public int health;
        public string title = "";
        public Vector3 offset;
        public Transform? weapon;            // inside: remapped
        public SceneObject? self;            // inside: remapped
        public Unit? buddy;                  // inside: remapped
        public Transform? outside;           // outside: kept
        public Transform?[] path = [];
        public List<Unit> squad = new();
        public Slot slot = new();
        /// <summary>
        /// Dictionaries are not carried over; the clone keeps the empty one made by its own
        /// initializer.
        /// </summary>
        public Dictionary<string, int> cache = new();
        /// <summary>
        /// With NonCloned the clone keeps the initializer's -1, even when the template holds 42.
        /// </summary>
        [NonCloned] public int runtimeHandle = -1;
        /// <summary>
        /// If this were copied, a clone of an awake template would begin at 1 and reach 2 after its
        /// own Awake.
        /// </summary>
        [NonCloned] public int awakeCount;
        [NonCloned] public int enableCount;
        [NonCloned] public Unit? foundChildInAwake;

        protected internal override void Awake()
        {
            awakeCount++;
            // The default search skips inactive objects, so a non-null result shows that the
            // children were both attached and active when Awake ran. The first child has no Unit
            // of its own; the hit lies one level deeper.
            foundChildInAwake = transform.childCount > 0 ? transform.GetChild(0).GetComponentInChildren<Unit>() : null;
        }

        protected internal override void OnEnable() => enableCount++;
    }

    private sealed class Template
    {
        public required SceneObject Root;
        public required Unit Leader;
        public required Unit Follower;
        public required SceneObject Weapon;
        public required SceneObject Outsider;
    }

    /// <summary>
    /// Builds squad &gt; sword &gt; follower, with outsider as a separate root. The leader's Unit
    /// is added before any child is attached, so the template's own Awake finds no children.
    /// </summary>
    private static Template Build()
    {
        var outsider = new SceneObject("outsider");
        var root = new SceneObject("squad");
        var leader = root.AddComponent<Unit>();
        var weapon = new SceneObject("sword");
        weapon.transform.SetParent(root.transform);
        weapon.transform.localPosition = new Vector3(1, 2, 0);
        var followerObj = new SceneObject("follower");
        followerObj.transform.SetParent(weapon.transform);
        var follower = followerObj.AddComponent<Unit>();

        leader.health = 7;
        leader.title = "captain";
        leader.offset = new Vector3(3, 4, 5);
        leader.weapon = weapon.transform;
        leader.self = root;
        leader.buddy = follower;
        leader.outside = outsider.transform;
        // One array mixes an inner, an outer and a null element, so remapping has to be decided
        // element by element.
        leader.path = [weapon.transform, outsider.transform, null];
        leader.squad = [leader, follower];
        leader.slot = new Slot { label = "belt", anchor = weapon.transform, extras = [outsider.transform, weapon.transform] };
        leader.cache["hits"] = 3;
        leader.runtimeHandle = 42;
        return new Template { Root = root, Leader = leader, Follower = follower, Weapon = weapon, Outsider = outsider };
    }

    [Fact]
    public void CloneRemapsInnerReferencesAndKeepsOuterOnes()
    {
        using var host = new EngineHost();
        var t = Build();

        // Passing a component copies its whole object with all children and returns the matching
        // component of the copy.
        var clone = EngineObject.Instantiate(t.Leader);

        var cloneWeapon = clone.transform.GetChild(0);
        // Follows the same path as in the template, squad > sword > follower, to reach the copy's
        // own follower.
        var cloneFollower = cloneWeapon.GetChild(0).sceneObject.GetComponent<Unit>()!;
        Assert.NotSame(t.Leader, clone);
        Assert.Equal("squad(Clone)", clone.sceneObject.name);
        Assert.Equal((7, "captain", new Vector3(3, 4, 5)), (clone.health, clone.title, clone.offset));
        Assert.Same(cloneWeapon, clone.weapon);
        Assert.Same(clone.sceneObject, clone.self);
        Assert.Same(cloneFollower, clone.buddy);
        Assert.Same(t.Outsider.transform, clone.outside);
        // Outer and null elements stay in their places while the inner one is replaced.
        Assert.Equal([cloneWeapon, t.Outsider.transform, null], clone.path);
        Assert.NotSame(t.Leader.path, clone.path);
        Assert.Equal([clone, cloneFollower], clone.squad);
        Assert.NotSame(t.Leader.slot, clone.slot);
        Assert.Equal("belt", clone.slot.label);
        Assert.Same(cloneWeapon, clone.slot.anchor);
        Assert.Equal([t.Outsider.transform, cloneWeapon], clone.slot.extras);
        Assert.Equal(new Vector3(1, 2, 0), cloneWeapon.localPosition);
    }

    [Fact]
    public void CloneGetsItsOwnStateWhereCopyingWouldShareIt()
    {
        using var host = new EngineHost();
        var t = Build();
        var clone = EngineObject.Instantiate(t.Leader);
        Assert.Empty(clone.cache);
        Assert.NotSame(t.Leader.cache, clone.cache);
        Assert.Equal(-1, clone.runtimeHandle);
        // Emptying the clone's list must leave the template's two entries alone, which proves the
        // lists are separate.
        clone.squad.Clear();
        Assert.Equal(2, t.Leader.squad.Count);
        Assert.Same(t.Weapon.transform, t.Leader.weapon);
    }

    [Fact]
    public void CloneWakesUpWithItsChildrenAlreadyActive()
    {
        using var host = new EngineHost();
        var t = Build();
        var clone = EngineObject.Instantiate(t.Leader);
        var cloneFollower = clone.buddy!;
        Assert.Equal((1, 1), (clone.awakeCount, clone.enableCount));
        Assert.Equal((1, 1), (cloneFollower.awakeCount, cloneFollower.enableCount));
        Assert.Same(cloneFollower, clone.foundChildInAwake);
        // Cloning must not wake the template a second time.
        Assert.Equal(1, t.Leader.awakeCount);
    }

    [Fact]
    public void InactiveTemplateGivesAnInactiveCloneThatWakesWhenActivated()
    {
        using var host = new EngineHost();
        var t = Build();
        // The template awoke during Build and is switched off only now, so the 0 expected from the
        // clone also shows that the count was not copied.
        t.Root.SetActive(false);
        var clone = EngineObject.Instantiate(t.Root);
        var unit = clone.GetComponent<Unit>()!;
        Assert.False(clone.activeSelf);
        Assert.Equal(0, unit.awakeCount);
        clone.SetActive(true);
        Assert.Equal((1, 1), (unit.awakeCount, unit.enableCount));
    }

    [Fact]
    public void CloneUnderAParentKeepsItsLocalPoseAndTakesTheParentsScene()
    {
        using var host = new EngineHost();
        var t = Build();
        var holder = new SceneObject("holder");
        holder.transform.position = new Vector3(10, 0, 0);
        // An inactive holder keeps the clone's follower asleep although the clone itself was never
        // deactivated.
        holder.SetActive(false);
        var clone = EngineObject.Instantiate(t.Weapon, holder.transform);
        Assert.Same(holder.transform, clone.transform.parent);
        // The local position (1, 2, 0) is kept under a holder at (10, 0, 0), which gives (11, 2,
        // 0) in the world.
        Assert.Equal(new Vector3(11, 2, 0), clone.transform.position);
        Assert.False(clone.activeInHierarchy);
        Assert.Equal(0, clone.GetComponentInChildren<Unit>(includeInactive: true)!.awakeCount);

        // With a position given, it replaces the template's own; this clone has no parent, so the
        // world position is exactly that value.
        var placed = EngineObject.Instantiate(t.Root, new Vector3(0, 5, 0), Quaternion.Identity);
        Assert.Equal(new Vector3(0, 5, 0), placed.transform.position);
    }

    [Fact]
    public void DestroyedTemplateCannotBeInstantiated()
    {
        using var host = new EngineHost();
        var obj = new SceneObject("gone");
        // Takes effect without a frame being run, so the object is already dead at the next line.
        EngineObject.DestroyImmediate(obj);
        Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(obj));
    }
}
