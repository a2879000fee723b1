using System.Numerics;
using Engine;

/// <summary>
/// Places a level object by field-relative coordinates when it first becomes active, so a level
/// fits every screen: x 0..1 from the left side wall to the right one, y 0..1 from the player's
/// city wall line to the front edge of enemy wall <see cref="wallIndex"/>. The field of a later
/// wall is wider by the ratio of its camera frame to the first one.
/// </summary>
public sealed class FieldAnchor : Behaviour
{
    public int wallIndex;
    public float x = 0.5f;
    public float y = 0.5f;
    [NonCloned] private bool placed;

    /// <summary>First activation; the object keeps its place afterwards.</summary>
    protected override void Awake()
    {
        if (placed || !Walls.HasInstance) return;
        placed = true;
        var walls = Walls.Instance!;
        var position = WorldPosition(wallIndex, x, y, walls.CityWallPosition, walls.WallXOffset);
        transform.position = new Vector3(position.X, position.Y, transform.position.Z);
    }

    /// <summary>The world point of a field-relative position, for a field measured on the first wall's frame.</summary>
    public static Vector2 WorldPosition(int wallIndex, float x, float y, float cityWallPosition, float firstFrameHalfWidth)
    {
        var frame = FrameSize(wallIndex);
        var near = FrameSize(0);
        var halfWidth = near > 0f ? firstFrameHalfWidth * frame / near : firstFrameHalfWidth;
        return new Vector2((2f * x - 1f) * halfWidth, cityWallPosition + y * 2f * frame);
    }

    private static float FrameSize(int wallIndex) => FieldLinks.FrameSize(wallIndex);
}
