namespace Engine.Tweening;

/// <summary>Something with a colour (an image, a text, a sprite) that <c>DoColor</c> can tween without delegates.</summary>
public interface IColorTarget
{
    Color color { get; set; }
}
