using Engine.UI;

namespace Tessary.VaveDes;

/// <summary>The wiring a screen builder sets on a new screen.</summary>
public interface IUiEditor
{
    Canvas? Canvas { set; }
    Body? Body { set; }
}
