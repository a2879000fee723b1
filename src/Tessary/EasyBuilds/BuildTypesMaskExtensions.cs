namespace Tessary.EasyBuilds;

public static class BuildTypesMaskExtensions
{
    /// <summary>Whether the mask holds the build type; a type outside 0..30 is never held.</summary>
    public static bool Contains(this BuildTypesMask mask, BuildTypes type)
    {
        var bit = (int)type;
        return bit is >= 0 and < 31 && ((int)mask & (1 << bit)) != 0;
    }
}
