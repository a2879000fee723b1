/*
 * Supplies the records that the save tests write and read. Public fields are what gets persisted,
 * and their initial values are the defaults tests expect. One test compares Progress as exact
 * JSON, so renaming, reordering or adding a field there breaks it.
 */
using Tessary.Core.Saves;

namespace Tessary.Tests.Saves;

public sealed class Progress : SaveData<Progress>
{
    public int coins;
    public int currentLevel = 1;
    public float speed = 1.5f;
    public string title = "Knight";
    public List<string> unlocked = ["Knight"];
    public Nested nested = new();
    public string? lastReward;

    // Properties: bookkeeping for the tests, never persisted.
    public int Loads { get; private set; }
    public int AfterSaves { get; private set; }
    public int AfterSaveThread { get; private set; }

    public sealed class Nested
    {
        public int a = 7;
        public bool b;
    }

    protected override void OnAfterLoad() => Loads++;

    protected override void OnAfterSave()
    {
        AfterSaves++;
        AfterSaveThread = Environment.CurrentManagedThreadId;
    }
}

public sealed class Other : SaveData<Other>
{
    public int value;
}
