using System.Reflection;
using Engine;
using Engine.UI;
using Engine.UI.Shapes;

namespace DebugManager;

/// <summary>One line of the debug menu: the name of a marked member and what shows or edits it. Every line is 50 units high.</summary>
public abstract class DebugLine : Behaviour
{
    public const float Height = 50f;

    /// <summary>The text showing the member's name.</summary>
    public Text? nameText;

    /// <summary>The line's backdrop; its fill alternates from line to line.</summary>
    public ShapeRectangle? background;

    /// <summary>The reflected member.</summary>
    [NonCloned] public MemberInfo? info;

    /// <summary>The member's value type (a method's parameter type; none without parameter).</summary>
    [NonCloned] public Type? valueType;

    /// <summary>Takes the member this line shows.</summary>
    public abstract void Get(MemberInfo info);

    /// <summary>Applies the line: writes the value or runs the command.</summary>
    public abstract void Set();

    /// <summary>Refreshes what the line shows from the member (every frame in debug mode).</summary>
    public abstract void UpdateValue();

    /// <summary>Drops a pending edit.</summary>
    public virtual void EraseChanges() { }

    public Text? GetName() => nameText;

    /// <summary>Sets the backdrop's fill; channels are stored as 0..255 steps (halves round to even), as the shapes kit keeps them.</summary>
    public void SetBackground(Color color)
    {
        if (background is null) return;
        background.color = new Color(Step(color.r), Step(color.g), Step(color.b), Step(color.a));
        background.SetVerticesDirty();
    }

    private static float Step(float channel) =>
        MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven) / 255f;
}
