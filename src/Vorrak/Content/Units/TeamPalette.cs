using System.Text.Json.Serialization;

namespace Vorrak.Content.Units;

/// <summary>The colours that tell a side apart: clothes, their shade, trims and the flash of its effects.</summary>
public sealed class TeamPalette
{
    [JsonPropertyName("cloth")] public string? Cloth { get; set; }
    [JsonPropertyName("clothDark")] public string? ClothDark { get; set; }
    [JsonPropertyName("trim")] public string? Trim { get; set; }
}
