namespace Engine.UI;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces to stay inside the rectangle.</summary>
    Wrap,

    /// <summary>Lines run past the rectangle's sides.</summary>
    Overflow,
}
