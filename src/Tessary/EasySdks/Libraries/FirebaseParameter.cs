namespace Tessary.EasySdks.Libraries;

/// <summary>A typed event parameter of the analytics library: a 64-bit integer, a double or a string.</summary>
public sealed class FirebaseParameter
{
    public FirebaseParameter(string name, long value)
    {
        Name = name;
        Value = value;
    }

    public FirebaseParameter(string name, double value)
    {
        Name = name;
        Value = value;
    }

    public FirebaseParameter(string name, string value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A long, a double or a string.</summary>
    public object Value { get; }

    public override string ToString() => $"{Name}={Value}";
}
