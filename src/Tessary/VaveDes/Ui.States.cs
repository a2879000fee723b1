namespace Tessary.VaveDes;

public abstract partial class Ui
{
    /// <summary>Where a screen is in its show/hide cycle.</summary>
    public enum States
    {
        /// <summary>Not yet initialised by <see cref="VaveDe"/>.</summary>
        NotInit = 0,
        /// <summary>Hidden; its object is inactive.</summary>
        Hidden = 1,
        /// <summary>A hide transition is running.</summary>
        Hide = 2,
        Shown = 3,
        /// <summary>A show transition is running.</summary>
        Show = 4,
    }
}
