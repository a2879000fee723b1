namespace Tessary.Core.Utils;

/// <summary>Integer arithmetic that stops at the ends of the range instead of wrapping round.</summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Subtract(int a, int b) => (int)Math.Clamp((long)a - b, int.MinValue, int.MaxValue);
}
