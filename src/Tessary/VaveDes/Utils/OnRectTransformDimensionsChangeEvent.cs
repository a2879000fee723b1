using Engine;

namespace Tessary.VaveDes.Utils;

/// <summary>Tells listeners when its rectangle changes size (the layout helpers add it to their parent).</summary>
public sealed class OnRectTransformDimensionsChangeEvent : Behaviour
{
    private Action? onChanged;

    public event Action OnChanged
    {
        add => onChanged += value;
        remove => onChanged -= value;
    }

    protected override void OnRectTransformDimensionsChange() => onChanged?.Invoke();
}
