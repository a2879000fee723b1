using Tessary.Core.Saves;
using Tessary.Core.Utils;

namespace Games;

/// <summary>A progress record with a single level counter; kept for older tools, the game never creates one.</summary>
public sealed class PlayerSave : SaveData<PlayerSave>
{
    public int level;

    public int Level => level;

    public void IncrementLevel(int value) => level = Saturating.Add(level, value);

    public void ResetLevel(int value) => level = value;
}
