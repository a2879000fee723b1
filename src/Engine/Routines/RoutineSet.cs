namespace Engine.Routines;

/// <summary>The routines one behaviour owns, so disabling it stops them all.</summary>
internal sealed class RoutineSet
{
    private readonly List<Routine> items = new(2);
    public List<Routine> Items => items;
    public void Add(Routine r) => items.Add(r);
    public void Remove(Routine r) => items.Remove(r);
    public void Clear() => items.Clear();
}
