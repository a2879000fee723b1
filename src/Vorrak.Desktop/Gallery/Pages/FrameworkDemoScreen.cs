using Tessary.VaveDes;

namespace Vorrak.Desktop.Gallery.Pages;

/// <summary>A screen living inside a gallery tile, initialised on its own rather than owned by VaveDe.</summary>
internal sealed class FrameworkDemoScreen : Ui;
