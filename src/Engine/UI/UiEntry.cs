namespace Engine.UI;

/// <summary>One graphic in drawing order with what its ancestors impose on it.</summary>
internal struct UiEntry
{
    public Graphic Graphic;
    public float Alpha;
    public bool BlocksRaycasts;
    public bool Interactable;
    public bool Clipped;

    /// <summary>Screen-pixel clip rectangle (already intersected with every mask above).</summary>
    public Rect Clip;
}
