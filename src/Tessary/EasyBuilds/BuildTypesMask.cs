namespace Tessary.EasyBuilds;

/// <summary>A set of build types: bit (1 &lt;&lt; type) stands for <see cref="BuildTypes"/> type.</summary>
[Flags]
public enum BuildTypesMask
{
    None = 0,
    Development = 1,
    Alpha = 2,
    Release = 4,
}
