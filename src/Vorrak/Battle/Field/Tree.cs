/// <summary>A field obstacle with no behaviour of its own: it stands in the way and goes with its group.</summary>
public sealed class Tree : Obstacle
{
}
