namespace Vorrak.Content.Levels;

/// <summary>One formation: an enemy kind in lines across part of the field.</summary>
public sealed class FormationFile
{
    /// <summary>Name of an enemy template ("Knight", "Barbarian", "Goblin", "Archer", ...).</summary>
    public string enemy = string.Empty;
    /// <summary>Left edge: 0 at the left side wall, 1 at the right one.</summary>
    public float left;
    /// <summary>Width as a fraction of the field width.</summary>
    public float width = 1f;
    /// <summary>Seconds from the wave's start to the first line.</summary>
    public float delay;
}
