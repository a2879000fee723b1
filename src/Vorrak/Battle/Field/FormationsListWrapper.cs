/// <summary>One spawned wave: the enemies still alive of each of its formations.</summary>
[Serializable]
public sealed class FormationsListWrapper
{
    public List<EntityListWrapper> formations = new();
}
