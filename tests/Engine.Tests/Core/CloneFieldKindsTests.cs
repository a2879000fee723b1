/*
 * Fills an Everything component with distinct values, clones it with EngineObject.Instantiate and
 * compares the two, so each assertion pins a copy rule: value copied, container duplicated,
 * reference kept, or reference remapped. The template hierarchy is root with one child, while the
 * object named outside is not part of it; references to root and child should come back as the
 * clone's counterparts, references to outside unchanged. Further tests mutate one clone and look
 * at its sibling and template, and evaluate a cloned particle size curve. Each test runs inside
 * its own EngineHost, disposed when the test ends.
 */
using System.Numerics;
using Engine.Particles;

namespace Engine.Tests.Core;

/// <summary>
/// The copy rules field kind by field kind: a clone of a fixture that holds one field of every
/// kind equals its template value for value, with its own arrays, lists and data records.
/// </summary>
public sealed class CloneFieldKindsTests
{
    public enum Mood { Calm, Angry }

    public struct Stride
    {
        public float length;
        public Transform? foot; // a reference inside a struct is copied as it is, not remapped
    }

    /// <summary>
    /// A plain data record with no engine base class: a clone must receive a new instance, with a
    /// new keys array inside it, rather than the template's reference.
    /// </summary>
    [Serializable]
    public class Curve
    {
        public float[] keys = [];
        public Mood mood;
    }

    /// <summary>
    /// Nests a record in a record and mixes in component references, so copying it takes both
    /// duplication at depth and remapping of what the lists point at.
    /// </summary>
    [Serializable]
    public sealed class Rig
    {
        public Curve curve = new();
        public List<Transform> bones = new();
        public Component?[] parts = [];
    }

    public abstract class Base : Behaviour
    {
        /// <summary>
        /// Private and declared in the base, so reflection over Everything alone does not return
        /// it; a copier has to walk up the base types to carry it over.
        /// </summary>
        private int hidden;
        public int Hidden { get => hidden; set => hidden = value; }
    }

    public sealed class Everything : Base
    {
        /// <summary>
        /// Being readonly, it cannot be assigned after construction in ordinary code, which is why
        /// the test sets it through reflection.
        /// </summary>
        public readonly int fixedValue;
        public readonly List<int> fixedList = new();
        public int number;
        public Mood mood;
        public float? maybe;
        public Vector3 at;
        public Stride stride;
        public object? boxed;
        /// <summary>
        /// Declared as object but given a List&lt;Transform&gt;, so the copy rule has to follow the
        /// value's runtime type rather than the field's type.
        /// </summary>
        public object? anyList;
        public string? text;
        public float[] samples = [];
        public string[] names = [];
        public Transform?[] bones = [];
        public List<int> counts = new();
        public List<string> tags = new();
        public List<Everything?> friends = new();
        public Rig rig = new();
        /// <summary>
        /// Starts non-null and is set to null on the template. The clone must end up null too,
        /// which fails if null values are skipped and the initializer's Rig survives.
        /// </summary>
        public Rig? noRig = new();
        public Action? onHit;
        public Dictionary<int, int> cache = new();

        /// <summary>
        /// Needed because the constructor below suppresses the implicit one, and
        /// AddComponent&lt;Everything&gt;() supplies no arguments.
        /// </summary>
        public Everything() { }

        public Everything(int fixedValue) => this.fixedValue = fixedValue;
    }

    [Fact]
    public void CloneEqualsItsTemplateFieldByFieldWithItsOwnContainers()
    {
        using var host = new EngineHost();
        var outside = new SceneObject("outside").transform;
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.transform.SetParent(root.transform);
        var template = root.AddComponent<Everything>();
        var other = child.AddComponent<Everything>();
        typeof(Everything).GetField(nameof(Everything.fixedValue))!.SetValue(template, 9);
        template.fixedList.Add(4);
        template.Hidden = 5;
        template.number = 3;
        template.mood = Mood.Angry;
        template.maybe = 1.5f;
        template.at = new Vector3(1, 2, 3);
        // foot points inside the cloned hierarchy on purpose: as a list element it would be
        // remapped, but inside a struct the clone is expected to keep the template's own child.
        template.stride = new Stride { length = 0.7f, foot = child.transform };
        template.boxed = 42;
        // One element inside the hierarchy and one outside it, so remapping and leaving alone are
        // both visible in the same list.
        template.anyList = new List<Transform> { child.transform, outside };
        template.text = "knight";
        template.samples = [0.1f, 0.2f];
        template.names = ["a", "b"];
        template.bones = [child.transform, outside, null];
        template.counts = [1, 2, 3];
        template.tags = ["x"];
        // Covers a reference to the component itself, one to a component on the child, and null;
        // the expected clone list is the clone, the clone's child component and null.
        template.friends = [template, other, null];
        template.rig = new Rig
        {
            curve = new Curve { keys = [1f, 2f], mood = Mood.Angry },
            bones = [root.transform, outside],
            parts = [other, null],
        };
        template.noRig = null;
        template.onHit = () => { };
        template.cache[1] = 1;

        // Instantiating a component clones its whole object with children and returns the matching
        // component, so the cloned child is reached through the clone's transform.
        var clone = EngineObject.Instantiate(template);
        var cloneChild = clone.transform.GetChild(0);
        var cloneOther = cloneChild.sceneObject.GetComponent<Everything>()!;

        Assert.Equal((9, 5, 3, Mood.Angry, (float?)1.5f, new Vector3(1, 2, 3)),
            (clone.fixedValue, clone.Hidden, clone.number, clone.mood, clone.maybe, clone.at));
        Assert.Equal([4], clone.fixedList);
        Assert.NotSame(template.fixedList, clone.fixedList);
        Assert.Equal(0.7f, clone.stride.length);
        Assert.Same(child.transform, clone.stride.foot);
        Assert.Equal(42, clone.boxed);
        Assert.Equal([cloneChild, outside], (List<Transform>)clone.anyList!);
        Assert.Equal("knight", clone.text);

        AssertOwnCopy(template.samples, clone.samples, [0.1f, 0.2f]);
        AssertOwnCopy(template.names, clone.names, ["a", "b"]);
        AssertOwnCopy(template.bones, clone.bones, [cloneChild, outside, null]);
        AssertOwnCopy(template.counts, clone.counts, [1, 2, 3]);
        AssertOwnCopy(template.tags, clone.tags, ["x"]);
        AssertOwnCopy(template.friends, clone.friends, [clone, cloneOther, null]);

        Assert.NotSame(template.rig, clone.rig);
        Assert.NotSame(template.rig.curve, clone.rig.curve);
        AssertOwnCopy(template.rig.curve.keys, clone.rig.curve.keys, [1f, 2f]);
        Assert.Equal(Mood.Angry, clone.rig.curve.mood);
        AssertOwnCopy(template.rig.bones, clone.rig.bones, [clone.transform, outside]);
        AssertOwnCopy(template.rig.parts, clone.rig.parts, [cloneOther, null]);
        Assert.Null(clone.noRig);

        // Delegates and dictionaries are the clone's own initial values, never the template's.
        Assert.Null(clone.onHit);
        Assert.Empty(clone.cache);
    }

    [Fact]
    public void ClonesOfOneTemplateShareNoContainer()
    {
        using var host = new EngineHost();
        var template = new SceneObject("root").AddComponent<Everything>();
        template.counts = [1];
        template.rig.curve.keys = [1f];

        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(template);
        // One change resizes a list and the other writes into an array two records deep; if either
        // container were shared, the second clone would show 2 or 5.
        first.counts.Add(2);
        first.rig.curve.keys[0] = 5f;

        Assert.Equal([1], second.counts);
        Assert.Equal([1f], second.rig.curve.keys);
        Assert.Equal([1], template.counts);
    }

    [Fact]
    public void ClonedParticleSystemKeepsItsSizeCurve()
    {
        using var host = new EngineHost();
        var template = new SceneObject("sparks").AddComponent<ParticleSystem>();
        template.sizeOverLifetime.enabled = true;
        template.sizeOverLifetime.size = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);

        var clone = EngineObject.Instantiate(template);

        Assert.NotSame(template.sizeOverLifetime.size, clone.sizeOverLifetime.size);
        Assert.Equal(0.2f, clone.sizeOverLifetime.size.Evaluate(1f), 4);
        // The line runs from 1 at time 0 to 0.2 at time 1, so halfway it gives 1 + (0.2 - 1) * 0.5
        // = 0.6.
        Assert.Equal(0.6f, clone.sizeOverLifetime.size.Evaluate(0.5f), 4);
    }

    /// <summary>
    /// Identity is checked first because a container shared with the template would also pass the
    /// content comparison.
    /// </summary>
    private static void AssertOwnCopy<T>(IEnumerable<T> original, IEnumerable<T> copy, IEnumerable<T> expected)
    {
        Assert.NotSame(original, copy);
        Assert.Equal(expected, copy);
    }
}
