/*
 * Holds a save record whose payload follows from its counter and whose check covers counter,
 * payload length and history, so a reader can recompute them and spot a mixed state.
 */
using Tessary.Core.Saves;

namespace SaveCrashChild;

/// <summary>A record whose fields check each other, so a mixed or partial state is visible.</summary>
public sealed class CrashRecord : SaveData<CrashRecord>
{
    public int counter;
    public string payload = string.Empty;
    public List<int> history = new();
    public long check;

    /// <summary>
    /// Counter 30 gives 'e' 260 times: 30 % 26 is 4, and 50 + 1110 % 900 is 260.
    /// </summary>
    public static string PayloadFor(int counter) => new((char)('a' + counter % 26), 50 + counter * 37 % 900);

    public static long CheckFor(int counter, string payload, List<int> history)
    {
        long sum = counter * 31L + payload.Length;
        foreach (var h in history) sum = sum * 17 + h;
        return sum;
    }

    public void Fill(int value)
    {
        counter = value;
        payload = PayloadFor(value);
        history.Add(value);
        // Drops the oldest entry before the check is computed, so the check covers just what is
        // saved.
        if (history.Count > 20) history.RemoveAt(0);
        check = CheckFor(counter, payload, history);
    }
}
