/// <summary>The four clip names of one entity name, built once so playing a clip allocates nothing.</summary>
internal readonly struct EntityClips
{
    public readonly string? Name;
    public readonly string Walk;
    public readonly string Attack;
    public readonly string Idle;
    public readonly string Die;

    public EntityClips(string name)
    {
        Name = name;
        Walk = name + "_Walk";
        Attack = name + "_Attack";
        Idle = name + "_Idle";
        Die = name + "_Die";
    }
}
