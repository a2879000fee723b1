namespace Engine.Tweening;

/// <summary>Something with an opacity (a canvas group, a renderer) that <c>DoFade</c> can tween without delegates.</summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
}
