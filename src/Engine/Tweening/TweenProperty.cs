namespace Engine.Tweening;

/// <summary>What a tweener reads and writes; a switch on it replaces a delegate per property.</summary>
internal enum TweenProperty
{
    None,
    Float,
    Vector2,
    Vector3,
    Color,
    ColorAlpha,
    Position,
    LocalPosition,
    LocalScale,
    RotationZ,
    LocalRotationZ,
    AnchoredPosition,
    TargetAlpha,
    TargetColor,
    TargetColorAlpha,
}
