namespace Engine.UI.Layout;

/// <summary>Padding inside a layout group, in reference pixels. A value, so changes go through the group's setter.</summary>
public readonly record struct RectOffset(int left, int right, int top, int bottom)
{
    public int horizontal => left + right;
    public int vertical => top + bottom;
}
