using System.Collections;
using System.Numerics;
using Engine;

public sealed partial class EnemyWalls
{
    /// <summary>Starts one spawn routine per formation of the current wall's next wave.</summary>
    public void SpawnWave()
    {
        if ((uint)currentWall >= (uint)waves.Count || currentWall >= walls.Count) return;
        waveEnemies.Add(new FormationsListWrapper());
        var set = waves[currentWall];
        MarkUpcoming(false);
        var list = set.SpawnWave();
        waveCounter = list.Count;
        for (var i = 0; i < list.Count; i++)
        {
            var formation = list[i];
            StartRoutine(Spawn(formation, walls[currentWall], list.Count, set.currentWaveSize, wavesSpawned));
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

    /// <summary>
    /// One formation: reserves its enemies in the pool, waits its delay, then places them line by
    /// line, a new line once the previous one has walked its own diameter. Stops without calling
    /// back when its wall is disabled or a new level starts.
    /// </summary>
    public IEnumerator Spawn(Wave waveData, EnemyWall wall, int formationsSize, int waveSize, Action callback)
    {
        var template = waveData.EnemyTemplate;
        if (template is null || formationsSize <= 0)
        {
            Log.Error("EnemyWalls: a formation without an enemy template spawns nothing.");
            yield break;
        }
        var r = template.radius;
        var v = template.speed;
        var halfWidth = Walls.HasInstance ? Walls.Instance!.WallXOffset : 0f;
        var count = FormationCount(template, waveSize, formationsSize);

        newLevel = false;
        var timer = 0f;
        var x0 = (2f * waveData.WaveLeftAnchorWidthPercent - 1f) * halfWidth;
        var y0 = CityWallPosition - r;
        var width = 2f * waveData.WaveLenghtPercent * halfWidth;
        var waveLength = MathF.Max(width - width % (2f * r), 1f);

        var pool = ObjectPool.Instance;
        var reserved = new List<Entity>(count);
        if (pool is not null) pool.SubscribeEnemy(template, count, reserved, out reserved);
        else Log.Error("No object pool: formation of " + template.entityName + " spawns nothing.");
        if (waveEnemies.Count > 0) waveEnemies[^1].formations.Add(new EntityListWrapper { entities = new List<Entity>(reserved) });

        while (timer < waveData.WaveDelay)
        {
            if (wall.IsDisabled || newLevel)
            {
                pool?.ClearSubscriptions();
                yield break;
            }
            if (!pauseGame) timer += Time.deltaTime;
            yield return null;
        }

        timer = 0f;
        var lineSize = (int)(waveLength / (2f * r));
        if (lineSize < 1)
        {
            // Refused by the level check; kept from dividing by zero if a template changed since.
            Log.Error($"EnemyWalls: a formation of {template.entityName} is narrower than one enemy; it spawns one per line.");
            lineSize = 1;
        }
        var lastLine = count % lineSize;
        var lineTime = 2f * r / (v * SpeedRatio());
        var i = 0;
        while (i < count)
        {
            if (i > 0 && i % lineSize == 0)
            {
                while (timer < lineTime)
                {
                    if (wall.IsDisabled || newLevel)
                    {
                        pool?.ClearSubscriptions();
                        yield break;
                    }
                    if (!pauseGame) timer += Time.deltaTime;
                    yield return null;
                }
                timer = 0f;
            }
            if (wall.IsDisabled || newLevel)
            {
                pool?.ClearSubscriptions();
                break;
            }
            while (pauseGame) yield return null;

            var enemy = TakeReserved(pool, template, reserved, i);
            if (enemy is null) Log.Error("No enemy found in pool");
            else
            {
                var column = i % lineSize;
                var x = x0 + r * (2 * column + 1);
                if (lastLine != 0 && count - i <= lastLine) x += r * (lineSize - lastLine);
                var y = y0;
                if (!FieldLinks.IsTuto)
                {
                    x += GameRandom.Range(-0.05f, 0.05f);
                    y += GameRandom.Range(-0.1f, 0f);
                }
                enemy.Transform.position = new Vector3(x, y, 0f);
                enemy.Initialize();
                enemy.SetDefaultDirection();
            }
            i++;
        }
        if (i >= count) callback?.Invoke();
    }

    private static float SpeedRatio() => Walls.HasInstance ? Walls.Instance!.SpeedRatio() : 1f;

    private static Entity? TakeReserved(ObjectPool? pool, Entity template, List<Entity> reserved, int index)
    {
        if (pool is null || index >= reserved.Count) return null;
        pool.SelectEnemy(template);
        return pool.GetEnemyPooledObject(template, reserved[index]);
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
                    formations.RemoveAt(f);
                    if (formations.Count == 0) waveEnemies.RemoveAt(w);
                }
                return true;
            }
        }
        return false;
    }
}
