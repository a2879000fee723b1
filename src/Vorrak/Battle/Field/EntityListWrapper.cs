/// <summary>The enemies reserved for one formation of a spawned wave.</summary>
[Serializable]
public sealed class EntityListWrapper
{
    public List<Entity> entities = new();
}
