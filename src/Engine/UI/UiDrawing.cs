using Engine.Drawing;

namespace Engine.UI;

/// <summary>Draws a vector picture into <paramref name="rect"/> (local units, y up), coloured through <paramref name="tint"/>.</summary>
public delegate void UiDrawing(DrawList list, Rect rect, in UiPaint tint);
