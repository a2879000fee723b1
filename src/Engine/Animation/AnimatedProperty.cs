namespace Engine.Animation;

/// <summary>What a curve of a clip drives on the object at its path.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    /// <summary>Rotation about the view axis, degrees.</summary>
    LocalEulerAnglesZ,
    LocalScaleX,
    LocalScaleY,
    /// <summary>Colour channels of the <see cref="Rendering.Renderer"/> on the object.</summary>
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    /// <summary>Opacity of every renderer at and below the path.</summary>
    Opacity,
    /// <summary>The object's own active flag (on above 0.5).</summary>
    Active,
}
