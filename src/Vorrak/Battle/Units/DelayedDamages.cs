using Engine;

/// <summary>
/// The battle's shared delayed-damage records. A record is free once its step has run or been
/// cancelled; the search starts after the last record handed out, and since every flight lasts
/// about as long, the next one is almost always free, so taking a record is O(1) in practice.
/// </summary>
internal static class DelayedDamages
{
    /// <summary>Records made at start-up: more hits in flight at once than a battle of 2,000 shows.</summary>
    internal const int Ready = 1024;

    private static List<DelayedDamage> records = new();
    private static int cursor;

    static DelayedDamages() => EngineHost.StaticsReset += static () =>
    {
        records = new List<DelayedDamage>();
        cursor = 0;
    };

    internal static int Count => records.Count;

    internal static void WarmUp()
    {
        records.Capacity = Math.Max(records.Capacity, Ready);
        while (records.Count < Ready) records.Add(new DelayedDamage());
    }

    internal static DelayedDamage Take(Entity owner)
    {
        var count = records.Count;
        for (var n = 0; n < count; n++)
        {
            cursor = cursor + 1 >= count ? 0 : cursor + 1;
            var record = records[cursor];
            if (record.handle.IsActive) continue;
            record.owner = owner;
            return record;
        }
        var created = new DelayedDamage { owner = owner };
        records.Add(created);
        cursor = records.Count - 1;
        return created;
    }
}
