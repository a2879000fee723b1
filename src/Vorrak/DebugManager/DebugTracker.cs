/*
 * Shows one static field as text: Get binds the line to the field and builds its reader, then
 * UpdateValue copies what the reader returns into the label.
 */
using System.Reflection;
using Engine.UI;

namespace DebugManager;

/// <summary>A read-only value, refreshed every frame.</summary>
public sealed class DebugTracker : DebugLine
{
    public Text? value;

    [Engine.NonCloned] private DebugFieldReader? reader;

    public override void Get(MemberInfo info)
    {
        this.info = info;
        if (nameText is not null) nameText.text = info.Name;
        // Without a field there is no reader, so UpdateValue changes nothing.
        if (info is not FieldInfo field) return;
        valueType = field.FieldType;
        reader = DebugFieldReader.For(field);
        UpdateValue();
    }

    public override void UpdateValue()
    {
        if (reader is not null && reader.TryRead(out var text) && value is not null) value.text = text;
    }

    public override void Set() { }
}
