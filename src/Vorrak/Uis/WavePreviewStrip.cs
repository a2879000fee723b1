using System.Globalization;
using Engine;
using Engine.UI;

namespace Uis;

/// <summary>
/// Under the enemy wall's bar, a few seconds before a wave comes: the kinds of its formations as
/// small unit icons with their counts (formations of one kind are added up), so the player can
/// pick the counter in time. It reads <see cref="EnemyWalls.UpcomingWave"/> and leaves as soon as
/// the wave has spawned. Numbers are rebuilt only when they change.
/// </summary>
public sealed class WavePreviewStrip : Behaviour
{
    /// <summary>Seconds of wave clock before the wave when the icons appear.</summary>
    public const float LeadSeconds = 4f;
    /// <summary>The kinds an icon can show, in the order of each slot's <see cref="Slot.icons"/>; anything else shows the last icon.</summary>
    public static readonly string[] Kinds = ["Knight", "Barbarian", "Goblin", "Archer"];

    [Serializable]
    public sealed class Slot
    {
        public SceneObject? root;
        /// <summary>One icon per entry of <see cref="Kinds"/>, then one for any other kind.</summary>
        public List<SceneObject> icons = new();
        public Text? count;
        [NonCloned] internal int shownKind = -1;
        [NonCloned] internal int shownCount = -1;
    }

    /// <summary>The part that shows and hides (plate, caption and slots).</summary>
    public SceneObject? strip;
    public List<Slot> slots = new();

    [NonCloned] private readonly int[] kindCounts = new int[5];

    public bool IsShown => strip is { activeSelf: true };

    /// <summary>Slots shown now, by kind name and count; for tests and the bot.</summary>
    public int ShownSlots
    {
        get
        {
            var n = 0;
            for (var i = 0; i < slots.Count; i++)
                if (slots[i].root is { activeSelf: true }) n++;
            return n;
        }
    }

    public static int KindIndex(string name)
    {
        for (var i = 0; i < Kinds.Length; i++)
            if (string.Equals(Kinds[i], name, StringComparison.Ordinal)) return i;
        return Kinds.Length;
    }

    protected override void Update()
    {
        var walls = EnemyWalls.Instance;
        var show = walls is not null && walls.SecondsToUpcomingWave <= LeadSeconds;
        if (strip is not null && strip.activeSelf != show) strip.SetActive(show);
        if (!show) return;

        Array.Clear(kindCounts);
        var wave = walls!.UpcomingWave;
        for (var i = 0; i < wave.Count; i++) kindCounts[KindIndex(wave[i].EnemyName)] += wave[i].Count;
        var s = 0;
        for (var k = 0; k < kindCounts.Length && s < slots.Count; k++)
        {
            if (kindCounts[k] <= 0) continue;
            Fill(slots[s++], k, kindCounts[k]);
        }
        for (; s < slots.Count; s++)
            if (slots[s].root is { activeSelf: true } unused) unused.SetActive(false);
    }

    private static void Fill(Slot slot, int kind, int count)
    {
        if (slot.root is { activeSelf: false } root) root.SetActive(true);
        if (slot.shownKind != kind)
        {
            slot.shownKind = kind;
            for (var i = 0; i < slot.icons.Count; i++) slot.icons[i].SetActive(i == kind);
        }
        if (slot.shownCount == count || slot.count is null) return;
        slot.shownCount = count;
        slot.count.text = "×" + count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The count a slot shows, or null when the slot is hidden; for tests.</summary>
    public (string Kind, int Count)? SlotContent(int index)
    {
        if ((uint)index >= (uint)slots.Count || slots[index].root is not { activeSelf: true }) return null;
        var k = slots[index].shownKind;
        return (k < Kinds.Length ? Kinds[k] : "Other", slots[index].shownCount);
    }
}
