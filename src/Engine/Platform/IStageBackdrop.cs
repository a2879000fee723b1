using Engine.Drawing;

namespace Engine;

/// <summary>
/// Paints the window around a stage narrower or shorter than the window. Commands are in window
/// pixels (origin bottom-left); the stage picture is drawn over <c>stage</c> afterwards.
/// </summary>
public interface IStageBackdrop
{
    void Paint(DrawList list, Rect window, Rect stage);
}
