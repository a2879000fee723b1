namespace Engine.Tweening;

/// <summary>One item of a sequence's timeline: a nested tween or a callback, at a time.</summary>
internal readonly record struct SequenceEntry(float Time, TweenCore? Child, Action? Callback, int Order);
