using Games;
using Tessary.VaveDes;

namespace Uis;

/// <summary>A screen whose button starts the level again.</summary>
public class Replay : Ui<Replay>
{
    /// <summary>The replay button.</summary>
    public void ReplayGame() => Game.Instance?.StartLevel();
}
