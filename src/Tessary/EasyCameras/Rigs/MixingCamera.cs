using Engine.Cameras;

namespace Tessary.EasyCameras.Rigs;

/// <summary>A weighted mix of its child cameras; <see cref="weights"/>[i] weighs child i (missing weights count 1).</summary>
public sealed class MixingCamera : ChildCameraRig
{
    public List<float> weights = new();

    public float GetWeight(int index) => index < weights.Count ? weights[index] : 1f;

    public void SetWeight(int index, float weight)
    {
        while (weights.Count <= index) weights.Add(1f);
        weights[index] = weight;
    }

    protected override CameraState ComposeState(in CameraState own, float deltaTime)
    {
        var total = 0f;
        var mixed = own;
        for (var i = 0; i < children.Count; i++)
        {
            var w = GetWeight(i);
            if (!(w > 0) || !children[i].IsAlive) continue;
            var s = Run(children[i], deltaTime);
            total += w;
            // A running average: each new child pulls the mix by its share of the weight so far.
            mixed = total == w ? s : CameraState.Lerp(mixed, s, w / total);
        }
        return total > 0 ? mixed : own;
    }
}
