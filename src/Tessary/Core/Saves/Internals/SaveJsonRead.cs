using System.Reflection;

namespace Tessary.Core.Saves.Internals;

/// <summary>A record read from a save's JSON, not yet applied to the live record, with what did not fit.</summary>
internal sealed class SaveJsonRead(object fresh)
{
    /// <summary>A new record holding what the text gave.</summary>
    public object Fresh { get; } = fresh;

    /// <summary>Persisted fields the text gave a value.</summary>
    public List<(string Name, FieldInfo Field)> Present { get; } = new();

    /// <summary>Persisted fields the text does not mention (they keep their values); nested ones by path ("nested.b").</summary>
    public List<string> Missing { get; } = new();

    /// <summary>Members of the text that are no persisted field (a field removed since, or a damaged name); nested ones by path.</summary>
    public List<string> Unknown { get; } = new();

    /// <summary>Whole numbers clamped to their field's range, as "name raw -> value".</summary>
    public List<string> Clamped { get; } = new();

    /// <summary>The objects (the record, or a nested one by its path) that lack a field and hold a member that is none.</summary>
    public List<string> NamesDamagedAt { get; } = new();

    /// <summary>
    /// Somewhere an object holds a member the record does not know and lacks a field the record
    /// has: a field name was damaged ("currenLevel"), so that field's value is lost from this file.
    /// (A member alone is a field removed since; a lack alone is a field added since.)
    /// </summary>
    public bool FieldNamesDamaged => NamesDamagedAt.Count > 0;

    /// <summary>Copies the fields the text gave into <paramref name="target"/>; unless exact, a null never replaces a value.</summary>
    public void ApplyTo(object target, bool exact)
    {
        foreach (var (_, field) in Present)
        {
            var value = field.GetValue(Fresh);
            if (value is null && !exact) continue;
            field.SetValue(target, value);
        }
    }
}
