namespace Vorrak.Content.Levels;

/// <summary>The combatant templates a level file names, and the size of their pools.</summary>
public interface ILevelTemplates
{
    /// <summary>The enemy-side template with that entity name, or none.</summary>
    Entity? FindEnemy(string name);

    /// <summary>The player-side template with that entity name, or none.</summary>
    Entity? FindAlly(string name);

    /// <summary>How many instances of the template the object pool holds.</summary>
    int PoolSize(Entity template);
}
