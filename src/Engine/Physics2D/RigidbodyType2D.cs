namespace Engine.Physics2D;

/// <summary>How a body takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by velocity, forces and contacts.</summary>
    Dynamic = 0,
    /// <summary>Moved only by the game (velocity, MovePosition, its transform); pushes dynamic bodies, is never pushed.</summary>
    Kinematic = 1,
    /// <summary>Never moves in the simulation; holds dynamic bodies.</summary>
    Static = 2,
}
