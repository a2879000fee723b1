namespace Engine.Rendering;

/// <summary>An image texture, made from pixels or loaded from a file.</summary>
public sealed class Texture2D : Texture
{
    private Texture2D(int id, int w, int h, string name)
    {
        Id = id;
        width = w;
        height = h;
        this.name = name;
    }

    /// <summary>Wraps a texture the backend already holds.</summary>
    public static Texture2D FromId(int id, string name = "Texture")
    {
        var size = EngineHost.Current.Graphics.TextureSize(id);
        return new Texture2D(id, (int)size.X, (int)size.Y, name);
    }

    /// <summary>From tightly packed RGBA8 pixels, top row first.</summary>
    public static Texture2D? Create(int w, int h, ReadOnlySpan<byte> rgba, string name = "Texture")
    {
        if (w <= 0 || h <= 0 || rgba.Length < w * h * 4)
        {
            Log.Error($"Texture '{name}': {w}x{h} needs {Math.Max(0, w * h * 4)} bytes of RGBA, got {rgba.Length}.");
            return null;
        }
        var id = EngineHost.Current.Graphics.CreateTexture(w, h, rgba);
        return id == 0 ? null : new Texture2D(id, w, h, name);
    }

    /// <summary>Loads an image file; null with a logged error when it cannot be read.</summary>
    public static Texture2D? Load(string path)
    {
        var graphics = EngineHost.Current.Graphics;
        var id = graphics.LoadTexture(path);
        if (id == 0)
        {
            Log.Error($"Unable to load texture '{path}'.");
            return null;
        }
        var size = graphics.TextureSize(id);
        return new Texture2D(id, (int)size.X, (int)size.Y, Path.GetFileNameWithoutExtension(path));
    }
}
