namespace Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time.</summary>
    Normal,
    /// <summary>Real time, unaffected by the time scale.</summary>
    UnscaledTime,
}
