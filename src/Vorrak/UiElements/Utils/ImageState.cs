using Engine;
using Engine.UI;

namespace UiElements.Utils;

/// <summary>An image that switches between a list of sprites by index (wrapping around).</summary>
public sealed class ImageState : Behaviour
{
    public Image? image;
    public List<UiSprite> sprites = new();
    public bool isInitialized;

    /// <summary>Shows <c>sprites[index mod count]</c>.</summary>
    public void SetSprite(int index)
    {
        isInitialized = true;
        if (sprites.Count == 0)
        {
            Log.Warning($"ImageState '{name}' has no sprites to show.");
            return;
        }
        var i = ((index % sprites.Count) + sprites.Count) % sprites.Count;
        (image ??= GetComponent<Image>())?.sprite = sprites[i];
    }

    /// <summary>Called before the first frame after creation: shows the first sprite unless one was chosen already.</summary>
    protected override void Start()
    {
        if (!isInitialized) SetSprite(0);
    }
}
