/// <summary>The kind of a combatant; set by the subclass when it enters the field.</summary>
public enum EntityType
{
    Unit = 0,
    Minion = 1,
    Boss = 2,
}
