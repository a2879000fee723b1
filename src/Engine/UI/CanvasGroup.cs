namespace Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: <see cref="alpha"/> multiplies every graphic below (nested
/// groups multiply), <see cref="interactable"/> false makes every selectable below ignore the
/// pointer, and <see cref="blocksRaycasts"/> false lets the pointer pass through to whatever lies
/// underneath. <see cref="ignoreParentGroups"/> starts afresh from this group.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;
}
