namespace Engine.Rendering;

/// <summary>
/// A texture that cameras and bakes draw into. Its pixel grid has its origin at the bottom-left
/// with y up, like the screen, and it is drawn upright with a Texture command.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.name = name;
        Id = EngineHost.Current.Graphics.CreateRenderTexture(this.width, this.height);
        if (Id == 0) Log.Error($"Render texture '{name}' ({this.width}x{this.height}) could not be created.");
    }
}
