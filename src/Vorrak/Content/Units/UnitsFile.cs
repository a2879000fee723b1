using System.Text.Json.Serialization;

namespace Vorrak.Content.Units;

/// <summary>The contents of content/units.json: every combatant template and the team colours.</summary>
public sealed class UnitsFile
{
    [JsonPropertyName("version")] public int? Version { get; set; }
    /// <summary>Share of all pooled instances created per frame at start-up (0.001 to 1).</summary>
    [JsonPropertyName("subDivisionPercent")] public float? SubDivisionPercent { get; set; }
    [JsonPropertyName("palettes")] public Dictionary<string, TeamPalette>? Palettes { get; set; }
    [JsonPropertyName("templates")] public List<UnitTemplateData>? Templates { get; set; }
}
