namespace Engine.Tweening;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,
    /// <summary>Plays backwards on every other loop.</summary>
    Yoyo,
    /// <summary>Each loop starts where the previous one ended and moves by the same change.</summary>
    Incremental,
}
