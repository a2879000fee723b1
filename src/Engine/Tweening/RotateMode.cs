namespace Engine.Tweening;

/// <summary>How an angle tween reaches its end angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round (never more than 180 degrees).</summary>
    Fast,
    /// <summary>Exactly from the start angle to the given end angle, so 720 means two turns.</summary>
    FastBeyond360,
}
