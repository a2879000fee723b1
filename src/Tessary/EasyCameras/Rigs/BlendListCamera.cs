using Engine;
using Engine.Cameras;

namespace Tessary.EasyCameras.Rigs;

/// <summary>
/// A timed sequence of child cameras: each instruction holds a child for <c>hold</c> seconds after
/// blending into it over <c>blend</c> seconds. The sequence starts when the rig is enabled and
/// stays on the last child, or starts over when <see cref="loop"/> is set.
/// </summary>
public sealed class BlendListCamera : ChildCameraRig
{
    [Serializable]
    public sealed class Instruction
    {
        public int childIndex;
        public float hold = 1f;
        public float blend;
    }

    public List<Instruction> instructions = new();
    public bool loop;

    [NonCloned] private float elapsed;

    protected override void OnEnable() => elapsed = 0f;

    protected override CameraState ComposeState(in CameraState own, float deltaTime)
    {
        if (instructions.Count == 0) return Run(children[0], deltaTime);
        elapsed += deltaTime;
        var total = 0f;
        for (var i = 0; i < instructions.Count; i++) total += Math.Max(0, instructions[i].blend) + Math.Max(0, instructions[i].hold);
        var t = loop && total > 0 ? elapsed % total : elapsed;

        var step = 0;
        for (; step < instructions.Count - 1; step++)
        {
            var length = Math.Max(0, instructions[step].blend) + Math.Max(0, instructions[step].hold);
            if (t < length) break;
            t -= length;
        }
        var current = Child(step);
        var state = Run(current, deltaTime);
        var blend = instructions[step].blend;
        if (step == 0 && (!loop || elapsed < total) || !(blend > 0) || t >= blend) return state;
        var previous = Child(step == 0 ? instructions.Count - 1 : step - 1);
        if (previous == current) return state;
        var weight = t / blend;
        return CameraState.Lerp(Run(previous, deltaTime), state, weight * weight * (3f - 2f * weight));
    }

    private VirtualCamera Child(int step)
    {
        var index = instructions[step].childIndex;
        return index >= 0 && index < children.Count ? children[index] : children[0];
    }
}
