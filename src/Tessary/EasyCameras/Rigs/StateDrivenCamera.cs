/*
 * Looks up the animator's current state name in the instructions at the Finalize stage and runs
 * only the matching child's pipeline, cutting to another child without a blend.
 */
using Engine;
using Engine.Animation;
using Engine.Cameras;

namespace Tessary.EasyCameras.Rigs;

/// <summary>Shows the child camera mapped to the animated target's current state; the first child otherwise.</summary>
public sealed class StateDrivenCamera : ChildCameraRig
{
    [Serializable]
    public sealed class Instruction
    {
        public string state = string.Empty;
        public int childIndex;
    }

    public Animator? animatedTarget;
    public List<Instruction> instructions = new();

    public VirtualCamera? LiveChild { get; private set; }

    protected override CameraState ComposeState(in CameraState own, float deltaTime)
    {
        var index = 0;
        var current = animatedTarget is { IsAlive: true } a ? a.GetCurrentStateName() : null;
        if (current is not null)
        {
            for (var i = 0; i < instructions.Count; i++)
            {
                // Exact, case-sensitive match; the first hit wins, so a later duplicate is
                // ignored.
                if (instructions[i].state != current) continue;
                index = instructions[i].childIndex;
                break;
            }
        }
        // With three children, an index of 3 or -1 shows child 0, which exists because the base
        // class returns early when there are none.
        if (index < 0 || index >= children.Count) index = 0;
        LiveChild = children[index];
        return Run(children[index], deltaTime);
    }
}
