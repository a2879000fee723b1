using Engine;
using Engine.Rendering;
using Vorrak.Content.Units;

namespace Vorrak.Content.MenuScreens;

/// <summary>The player's four unit figures, in the player's blue, for the menu's cards and tips.</summary>
internal static class UnitPortraits
{
    private static readonly string[] Figures = ["knight", "barbarian", "goblin", "archer"];

    private static readonly FigureColors PlayerColors = new(Color.Hex("#3D7BEA"), Color.Hex("#2354B8"), Color.Hex("#BFD7FF"));

    /// <summary>The figure of unit <paramref name="unit"/> (0 Knight, 1 Barbarian, 2 Goblin, 3 Archer).</summary>
    public static VectorSprite Figure(int unit) => FigureDrawings.Build(Figures[unit], PlayerColors);
}
