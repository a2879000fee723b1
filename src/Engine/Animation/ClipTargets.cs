using Engine.Rendering;
using System.Numerics;

namespace Engine.Animation;

/// <summary>The objects a clip's curves drive below one player, resolved once per clip version.</summary>
internal sealed class ClipTargets
{
    private readonly AnimationClip clip;
    private readonly Transform root;
    private Transform?[] transforms = [];
    private Renderer?[] renderers = [];
    private Renderer[]?[] subtrees = [];
    // The clip's curves and properties as arrays: a crowd applies them every frame, and reading
    // them through the clip's read-only list costs an interface call per binding.
    private AnimationCurve[] curves = [];
    private AnimatedProperty[] properties = [];
    private int version = -1;

    public ClipTargets(AnimationClip clip, Transform root)
    {
        this.clip = clip;
        this.root = root;
    }

    private void Resolve()
    {
        var bindings = clip.Bindings;
        transforms = new Transform?[bindings.Count];
        renderers = new Renderer?[bindings.Count];
        subtrees = new Renderer[]?[bindings.Count];
        curves = new AnimationCurve[bindings.Count];
        properties = new AnimatedProperty[bindings.Count];
        for (var i = 0; i < bindings.Count; i++)
        {
            curves[i] = bindings[i].curve;
            properties[i] = bindings[i].property;
            var t = TransformPath.Find(root, bindings[i].path);
            transforms[i] = t;
            if (t is null)
            {
                Log.Warning($"Clip '{clip.name}' on '{root.name}': no child '{bindings[i].path}'.");
                continue;
            }
            var p = bindings[i].property;
            if (p is >= AnimatedProperty.ColorR and <= AnimatedProperty.ColorA)
                renderers[i] = t.sceneObject.GetComponent<Renderer>();
            else if (p == AnimatedProperty.Opacity)
                subtrees[i] = t.sceneObject.GetComponentsInChildren<Renderer>(includeInactive: true);
        }
        version = clip.Version;
    }

    /// <summary>
    /// Sets every driven property to the clip's value at <paramref name="clipTime"/>, blended by
    /// weight. A property that already holds its value is not written: a write marks a transform
    /// and its whole subtree moved, and crowds of figures mostly hold still poses.
    /// </summary>
    public void Apply(float clipTime, float weight)
    {
        if (version != clip.Version) Resolve();
        var curves = this.curves;
        var properties = this.properties;
        var transforms = this.transforms;
        for (var i = 0; i < curves.Length; i++)
        {
            var t = transforms[i];
            if (t is null || !t.IsAlive) continue;
            var value = curves[i].Evaluate(clipTime);
            switch (properties[i])
            {
                case AnimatedProperty.LocalPositionX: { var p = t.localPosition; var v = Blend(p.X, value, weight); if (v != p.X) { p.X = v; t.localPosition = p; } break; }
                case AnimatedProperty.LocalPositionY: { var p = t.localPosition; var v = Blend(p.Y, value, weight); if (v != p.Y) { p.Y = v; t.localPosition = p; } break; }
                case AnimatedProperty.LocalPositionZ: { var p = t.localPosition; var v = Blend(p.Z, value, weight); if (v != p.Z) { p.Z = v; t.localPosition = p; } break; }
                case AnimatedProperty.LocalScaleX: { var s = t.localScale; var v = Blend(s.X, value, weight); if (v != s.X) { s.X = v; t.localScale = s; } break; }
                case AnimatedProperty.LocalScaleY: { var s = t.localScale; var v = Blend(s.Y, value, weight); if (v != s.Y) { s.Y = v; t.localScale = s; } break; }
                case AnimatedProperty.LocalEulerAnglesZ: SetAngleZ(t, value, weight); break;
                case AnimatedProperty.ColorR: if (renderers[i] is { } r0) r0.color.r = Blend(r0.color.r, value, weight); break;
                case AnimatedProperty.ColorG: if (renderers[i] is { } r1) r1.color.g = Blend(r1.color.g, value, weight); break;
                case AnimatedProperty.ColorB: if (renderers[i] is { } r2) r2.color.b = Blend(r2.color.b, value, weight); break;
                case AnimatedProperty.ColorA: if (renderers[i] is { } r3) r3.color.a = Blend(r3.color.a, value, weight); break;
                case AnimatedProperty.Opacity:
                    if (subtrees[i] is { } list) SetOpacity(list, value, weight);
                    break;
                case AnimatedProperty.Active:
                    if (weight >= 0.5f) t.sceneObject.SetActive(value > 0.5f);
                    break;
            }
        }
    }

    /// <summary>
    /// Fades a whole subtree. Clips fade a subtree as one, so at full weight a subtree whose first
    /// renderer already shows the value is taken to show it everywhere and is left alone.
    /// </summary>
    private static void SetOpacity(Renderer[] list, float value, float weight)
    {
        if (list.Length == 0) return;
        if (weight >= 1f && list[0].opacity == value) return;
        for (var k = 0; k < list.Length; k++) list[k].opacity = Blend(list[k].opacity, value, weight);
    }

    private static float Blend(float current, float target, float weight) =>
        weight >= 1f ? target : current + (target - current) * weight;

    private static void SetAngleZ(Transform t, float degrees, float weight)
    {
        var q = t.localRotation;
        if (q.X == 0 && q.Y == 0)
        {
            // A pure 2D rotation: no Euler round trip.
            if (weight < 1f)
            {
                var current = 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
                degrees = current + MathUtil.DeltaAngle(current, degrees) * weight;
            }
            var target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);
            if (MathF.Abs(target.Z - q.Z) > 1e-7f || MathF.Abs(target.W - q.W) > 1e-7f) t.localRotation = target;
            return;
        }
        var e = t.localEulerAngles;
        e.Z = weight >= 1f ? degrees : e.Z + MathUtil.DeltaAngle(e.Z, degrees) * weight;
        t.localEulerAngles = e;
    }
}
