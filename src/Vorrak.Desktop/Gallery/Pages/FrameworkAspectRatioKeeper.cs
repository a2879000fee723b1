using Engine;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>Keeps the miniature window at the real window's shape, so its safe area reads true.</summary>
internal sealed class FrameworkAspectRatioKeeper : Behaviour
{
    private int width, height;

    protected override void LateUpdate()
    {
        if (transform is not RectTransform rt || (Screen.width == width && Screen.height == height)) return;
        width = Screen.width;
        height = Screen.height;
        var h = rt.sizeDelta.Y;
        rt.sizeDelta = new System.Numerics.Vector2(h * width / height, h);
    }
}
