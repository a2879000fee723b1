using System.Numerics;
using Engine;

/// <summary>
/// One half of a tower's gauge, drawn in the world: the fill child is scaled along x by
/// <see cref="fillAmount"/>, growing from the gauge's left edge (or right edge when mirrored).
/// </summary>
public sealed class GaugeFill : Behaviour
{
    /// <summary>Child scaled by the fill; its drawing spans one unit from its own origin.</summary>
    public Transform? fill;
    public float width = 1f;
    public bool fromRight;
    [NonCloned] private float amount = -1f;

    public float fillAmount
    {
        get => MathF.Max(amount, 0f);
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == amount) return;
            amount = v;
            if (fill is null) return;
            fill.localScale = new Vector3(width * v, fill.localScale.Y, 1f);
        }
    }

    /// <summary>Shows or hides the gauge half (the object itself).</summary>
    public void SetShown(bool shown) => sceneObject.SetActive(shown);
}
