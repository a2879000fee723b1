namespace Tessary.Analytics;

/// <summary>
/// Named event parameters in the order they were added. A name can be added once: a second value
/// would silently replace what the first call meant to report.
/// </summary>
public sealed class EasyParameters
{
    private readonly OrderedDictionary<string, object?> values = new(StringComparer.Ordinal);

    public int Count => values.Count;

    public bool Contains(string name) => values.ContainsKey(name);

    public KeyValuePair<string, object?> this[int index] => values.GetAt(index);

    public bool TryGetValue(string name, out object? value) => values.TryGetValue(name, out value);

    internal void Add(string owner, string name, object? value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!values.TryAdd(name, value))
            throw new ArgumentException($"The event \"{owner}\" already has a parameter \"{name}\".", nameof(name));
    }

    public override string ToString()
    {
        var parts = new string[values.Count];
        for (var i = 0; i < parts.Length; i++)
        {
            var (key, value) = values.GetAt(i);
            parts[i] = key + "=" + (value ?? "null");
        }
        return string.Join(", ", parts);
    }
}
