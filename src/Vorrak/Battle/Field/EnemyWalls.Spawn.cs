using Engine;

public sealed partial class EnemyWalls
{
    /// <summary>Starts one spawn routine per formation of the current wall's next wave.</summary>
    public void SpawnWave()
    {
        if ((uint)currentWall >= (uint)waves.Count || currentWall >= walls.Count) return;
        waveEnemies.Add(TakeWaveRecord());
        var set = waves[currentWall];
        MarkUpcoming(false);
        var list = set.SpawnWave();
        waveCounter = list.Count;
        for (var i = 0; i < list.Count; i++)
        {
            var formation = list[i];
            StartFormation(formation, walls[currentWall], list.Count, set.currentWaveSize);
            switch (formation.EnemyTemplate?.entityName)
            {
                case "Knight":
                    knightSpawns++;
                    totalKnightSpawns++;
                    break;
                case "Barbarian":
                    barbarianSpawns++;
                    totalBarbarianSpawns++;
                    break;
                case "Goblin":
                    goblinSpawns++;
                    totalGoblinSpawns++;
                    break;
                case "Archer":
                    archerSpawns++;
                    totalArcherSpawns++;
                    break;
            }
        }
    }

    /// <summary>One formation's routine (see <see cref="FormationSpawn"/>), on a free spawn of the pool.</summary>
    private void StartFormation(Wave waveData, EnemyWall wall, int formationsSize, int waveSize)
    {
        FormationSpawn? spawn = null;
        for (var i = 0; i < formationSpawns.Count; i++)
        {
            if (formationSpawns[i].Busy) continue;
            spawn = formationSpawns[i];
            break;
        }
        if (spawn is null)
        {
            spawn = new FormationSpawn(this);
            formationSpawns.Add(spawn);
        }
        spawn.Start(waveData, wall, formationsSize, waveSize, wavesSpawned);
        if (!StartDetachedRoutine(spawn)) spawn.Release();
    }

    /// <summary>The routines stopped with this component: their spawns will not finish, so they are free again.</summary>
    protected override void OnDisable()
    {
        for (var i = 0; i < formationSpawns.Count; i++) formationSpawns[i].Release();
    }

    /// <summary>Wave and formation records made ready with the component (see <see cref="ReadyWaveRecords"/>).</summary>
    private void ReserveWaveRecords()
    {
        waveEnemies.Capacity = Math.Max(waveEnemies.Capacity, ReadyWaveRecords);
        while (freeWaveRecords.Count < ReadyWaveRecords) freeWaveRecords.Push(NewWaveRecord());
        while (freeFormationRecords.Count < ReadyWaveRecords * FormationsPerWave) freeFormationRecords.Push(NewFormationRecord());
    }

    private static FormationsListWrapper NewWaveRecord() => new() { formations = new List<EntityListWrapper>(FormationsPerWave) };

    private static EntityListWrapper NewFormationRecord() => new() { entities = new List<Entity>(64) };

    private FormationsListWrapper TakeWaveRecord() => freeWaveRecords.Count > 0 ? freeWaveRecords.Pop() : NewWaveRecord();

    /// <summary>Keeps a copy of the enemies a formation reserved in the wave spawned last.</summary>
    internal void RecordFormation(List<Entity> reserved)
    {
        if (waveEnemies.Count == 0) return;
        var record = freeFormationRecords.Count > 0 ? freeFormationRecords.Pop() : NewFormationRecord();
        FormationSpawn.ReserveRoom(record.entities, reserved.Count);
        record.entities.AddRange(reserved);
        waveEnemies[^1].formations.Add(record);
    }

    private void FreeFormationRecord(EntityListWrapper record)
    {
        record.entities.Clear();
        freeFormationRecords.Push(record);
    }

    private void FreeWaveRecord(FormationsListWrapper record)
    {
        for (var i = 0; i < record.formations.Count; i++) FreeFormationRecord(record.formations[i]);
        record.formations.Clear();
        freeWaveRecords.Push(record);
    }

    /// <summary>A new level: the records of the last one's waves are free again.</summary>
    private void ClearWaveRecords()
    {
        for (var i = 0; i < waveEnemies.Count; i++) FreeWaveRecord(waveEnemies[i]);
        waveEnemies.Clear();
    }

    /// <summary>One formation has placed every member; the last one of the wave times the next wave.</summary>
    public void WavesSpawned()
    {
        var wasLast = waveCounter == 1;
        waveCounter--;
        if (wasLast && CurrentSet is { } set && set.currentWave != WavesListWrapper.NoMoreWaves) CallNextWave();
    }

    private void CallNextWave()
    {
        var set = CurrentSet!;
        set.IncreaseWaveSize(waveSizeIncrementPercent);
        waitForSpawn = true;
        timeforNextWave = set.timeBetweenWaves;
        MarkUpcoming(true);
    }

    /// <summary>A dying enemy leaves its formation; empty formations and waves go with it.</summary>
    public bool DeleteFromWave(Entity enemy)
    {
        for (var w = 0; w < waveEnemies.Count; w++)
        {
            var formations = waveEnemies[w].formations;
            for (var f = 0; f < formations.Count; f++)
            {
                var entities = formations[f].entities;
                if (!entities.Remove(enemy)) continue;
                if (entities.Count == 0)
                {
                    FreeFormationRecord(formations[f]);
                    formations.RemoveAt(f);
                    if (formations.Count == 0)
                    {
                        FreeWaveRecord(waveEnemies[w]);
                        waveEnemies.RemoveAt(w);
                    }
                }
                return true;
            }
        }
        return false;
    }
}
