using Vorrak.Content.Units;

namespace Vorrak.Content.Levels;

/// <summary>The templates of the game's unit catalog, by entity name and side.</summary>
public sealed class UnitCatalogTemplates(UnitCatalog catalog) : ILevelTemplates
{
    public Entity? FindEnemy(string name) => catalog.FindByName(name, playerSide: false);

    public Entity? FindAlly(string name) => catalog.FindByName(name, playerSide: true);

    public int PoolSize(Entity template) => catalog.PoolSizes.GetValueOrDefault(template);
}
