using Engine;

/// <summary>One formation of the wave to come: the enemy kind and how many of it the wall will send.</summary>
public readonly record struct UpcomingFormation(string EnemyName, int Count, Entity? Template);

// What the next wave holds, read ahead of its spawn by the wall's life bar and the autoplay bot.
public sealed partial class EnemyWalls
{
    [NonCloned] private readonly List<UpcomingFormation> upcoming = new(8);
    /// <summary>Set when a wave is scheduled (its set's next index and size are final), cleared when it spawns.</summary>
    [NonCloned] private bool upcomingKnown;
    [NonCloned] private int upcomingWall = -1;
    [NonCloned] private int upcomingIndex = -1;
    [NonCloned] private int upcomingSize = -1;

    /// <summary>
    /// The formations of the current wall's next wave, in the order they will start, each with its
    /// enemy kind (the template's <c>entityName</c>) and its enemy count. Known from the moment the
    /// previous wave has finished spawning (or the wall became current) until this wave spawns; empty
    /// when unknown, when the wall's waves have run out and once the wall is disabled. The wave set
    /// already draws its next index when it sends a wave, so reading ahead draws no random value.
    /// The list is kept and refilled in place: read it, do not keep it.
    /// </summary>
    public IReadOnlyList<UpcomingFormation> UpcomingWave
    {
        get
        {
            RefreshUpcoming();
            return upcoming;
        }
    }

    /// <summary>Seconds of wave clock before the upcoming wave; +infinity when none is known.</summary>
    public float SecondsToUpcomingWave
    {
        get
        {
            RefreshUpcoming();
            return upcoming.Count > 0 ? MathF.Max(0f, timeforNextWave) : float.PositiveInfinity;
        }
    }

    /// <summary>Enemies one formation sends: its share of the wave size (integer division) times the kind's energy cost, truncated; a boss comes alone whatever the wave size.</summary>
    public static int FormationCount(Entity template, int waveSize, int formationsSize) =>
        formationsSize <= 0 ? 0 : template is Boss ? 1 : (int)(template.energyCost * (waveSize / formationsSize));

    private void MarkUpcoming(bool known) => upcomingKnown = known;

    private void RefreshUpcoming()
    {
        var set = CurrentSet;
        var known = upcomingKnown && set is not null && set.currentWave != WavesListWrapper.NoMoreWaves
            && (uint)set.currentWave < (uint)set.waves.Count
            && (uint)currentWall < (uint)walls.Count && walls[currentWall] is { IsAlive: true, IsDisabled: false };
        if (!known)
        {
            upcoming.Clear();
            upcomingWall = upcomingIndex = upcomingSize = -1;
            return;
        }
        if (upcomingWall == currentWall && upcomingIndex == set!.currentWave && upcomingSize == set.currentWaveSize) return;
        upcomingWall = currentWall;
        upcomingIndex = set!.currentWave;
        upcomingSize = set.currentWaveSize;
        upcoming.Clear();
        var formations = set.waves[upcomingIndex].waves;
        for (var i = 0; i < formations.Count; i++)
        {
            if (formations[i].EnemyTemplate is not { } template) continue;
            upcoming.Add(new UpcomingFormation(template.entityName, FormationCount(template, upcomingSize, formations.Count), template));
        }
    }
}
