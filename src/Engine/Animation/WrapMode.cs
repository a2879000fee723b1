namespace Engine.Animation;

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>Use the clip's own mode (Once when the clip says Default too).</summary>
    Default = 0,
    /// <summary>Plays to the end, shows the last pose, then stops.</summary>
    Once = 1,
    Loop = 2,
    /// <summary>Forwards then backwards, forever.</summary>
    PingPong = 4,
    /// <summary>Holds the last pose and keeps playing.</summary>
    ClampForever = 8,
}
