namespace Engine.Rendering;

/// <summary>
/// A picture held by the graphics backend, known here by its id. Textures are assets: clones of a
/// scene object share them.
/// </summary>
public abstract class Texture : EngineObject
{
    public int Id { get; protected set; }
    public int width { get; protected set; }
    public int height { get; protected set; }

    /// <summary>False once released, or when the backend could not create it.</summary>
    public bool IsValid => Id != 0;

    /// <summary>Frees the backend texture; drawing a released texture draws nothing.</summary>
    public void Release()
    {
        if (Id == 0) return;
        if (EngineHost.HasCurrent) EngineHost.Current.Graphics.ReleaseTexture(Id);
        Id = 0;
    }
}
