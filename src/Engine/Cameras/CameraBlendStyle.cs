namespace Engine.Cameras;

public enum CameraBlendStyle
{
    /// <summary>No blend: the new camera is live at once.</summary>
    Cut,
    /// <summary>Smoothstep: slow, fast, slow.</summary>
    EaseInOut,
    /// <summary>Starts slowly, ends at full speed.</summary>
    EaseIn,
    /// <summary>Starts at full speed, ends slowly.</summary>
    EaseOut,
    /// <summary>t²: starts slower than ease in.</summary>
    HardIn,
    /// <summary>Ends slower than ease out.</summary>
    HardOut,
    Linear,
    /// <summary>The definition's own curve over 0..1.</summary>
    Custom,
}
