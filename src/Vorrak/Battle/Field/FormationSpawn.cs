using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// The spawn routine of one formation, as a reusable state machine: reserves its enemies in the
/// pool, waits its delay, then places them line by line, a new line once the previous one has
/// walked its own diameter, all members of a line in one frame. Stops without calling back when
/// its wall is disabled or a new level starts. It yields null only, so the routine scheduler steps
/// it exactly as it would a compiler iterator; <see cref="EnemyWalls"/> keeps a few and restarts
/// them, so sending a wave allocates nothing once warm.
/// </summary>
internal sealed class FormationSpawn : IEnumerator
{
    private enum Step { Begin, Delay, NextLine, LineWait, Place, Done }

    private readonly EnemyWalls owner;
    private readonly List<Entity> reserved = new();
    private Step step = Step.Done;
    private Wave waveData = null!;
    private EnemyWall wall = null!;
    private int formationsSize;
    private int waveSize;
    private Action? callback;
    private Entity template = null!;
    private ObjectPool? pool;
    private int count;
    private float timer;
    private float x0, y0, r, v, waveLength, lineTime;
    private int lineSize, lastLine, index;

    public FormationSpawn(EnemyWalls owner) => this.owner = owner;

    /// <summary>Started and not finished (nor released by its owner).</summary>
    public bool Busy { get; private set; }

    public object? Current => null;

    public void Start(Wave waveData, EnemyWall wall, int formationsSize, int waveSize, Action? callback)
    {
        this.waveData = waveData;
        this.wall = wall;
        this.formationsSize = formationsSize;
        this.waveSize = waveSize;
        this.callback = callback;
        step = Step.Begin;
        Busy = true;
    }

    /// <summary>The routine was stopped from outside (its owner disabled): the spawn is free again.</summary>
    public void Release()
    {
        step = Step.Done;
        Busy = false;
        callback = null;
        pool = null;
        reserved.Clear();
    }

    public void Reset() => throw new NotSupportedException();

    public bool MoveNext()
    {
        while (true)
        {
            switch (step)
            {
                case Step.Begin:
                    if (!Begin()) return Finish();
                    step = Step.Delay;
                    continue;
                case Step.Delay:
                    if (timer < waveData.WaveDelay)
                    {
                        if (Stopped()) return Cancel();
                        if (!EnemyWalls.pauseGame) timer += Time.deltaTime;
                        return true;
                    }
                    PrepareLines();
                    step = Step.NextLine;
                    continue;
                case Step.NextLine:
                    if (index >= count) return End();
                    step = index > 0 && index % lineSize == 0 ? Step.LineWait : Step.Place;
                    if (step == Step.Place && Stopped())
                    {
                        // A stop between two members of a line: the rest of the formation is dropped.
                        pool?.ClearSubscriptions();
                        return End();
                    }
                    continue;
                case Step.LineWait:
                    if (timer < lineTime)
                    {
                        if (Stopped()) return Cancel();
                        if (!EnemyWalls.pauseGame) timer += Time.deltaTime;
                        return true;
                    }
                    timer = 0f;
                    if (Stopped())
                    {
                        pool?.ClearSubscriptions();
                        return End();
                    }
                    step = Step.Place;
                    continue;
                case Step.Place:
                    if (EnemyWalls.pauseGame) return true;
                    PlaceOne();
                    index++;
                    step = Step.NextLine;
                    continue;
                default:
                    return false;
            }
        }
    }

    private bool Begin()
    {
        var t = waveData.EnemyTemplate;
        if (t is null || formationsSize <= 0)
        {
            Log.Error("EnemyWalls: a formation without an enemy template spawns nothing.");
            return false;
        }
        template = t;
        r = t.radius;
        v = t.speed;
        var halfWidth = Walls.HasInstance ? Walls.Instance!.WallXOffset : 0f;
        count = EnemyWalls.FormationCount(t, waveSize, formationsSize);

        owner.newLevel = false;
        timer = 0f;
        x0 = (2f * waveData.WaveLeftAnchorWidthPercent - 1f) * halfWidth;
        y0 = owner.CityWallPosition - r;
        var width = 2f * waveData.WaveLenghtPercent * halfWidth;
        waveLength = MathF.Max(width - width % (2f * r), 1f);

        pool = ObjectPool.Instance;
        reserved.Clear();
        ReserveRoom(reserved, count);
        if (pool is not null)
        {
            pool.SubscribeEnemy(t, count, reserved, out var taken);
            if (!ReferenceEquals(taken, reserved))
            {
                reserved.Clear();
                reserved.AddRange(taken);
            }
        }
        else Log.Error("No object pool: formation of " + t.entityName + " spawns nothing.");
        owner.RecordFormation(reserved);
        return true;
    }

    /// <summary>
    /// Room for <paramref name="count"/> enemies, in powers of two: waves grow as the battle goes
    /// on, and each kept list then grows a few times in a battle rather than with every wave.
    /// </summary>
    internal static void ReserveRoom(List<Entity> list, int count)
    {
        if (list.Capacity < count) list.Capacity = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(count, 64));
    }

    private void PrepareLines()
    {
        timer = 0f;
        lineSize = (int)(waveLength / (2f * r));
        if (lineSize < 1)
        {
            // Refused by the level check; kept from dividing by zero if a template changed since.
            Log.Error($"EnemyWalls: a formation of {template.entityName} is narrower than one enemy; it spawns one per line.");
            lineSize = 1;
        }
        lastLine = count % lineSize;
        lineTime = 2f * r / (v * (Walls.HasInstance ? Walls.Instance!.SpeedRatio() : 1f));
        index = 0;
    }

    private void PlaceOne()
    {
        var enemy = Take();
        if (enemy is null)
        {
            Log.Error("No enemy found in pool");
            return;
        }
        var column = index % lineSize;
        var x = x0 + r * (2 * column + 1);
        if (lastLine != 0 && count - index <= lastLine) x += r * (lineSize - lastLine);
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

    private Entity? Take()
    {
        if (pool is null || index >= reserved.Count) return null;
        pool.SelectEnemy(template);
        return pool.GetEnemyPooledObject(template, reserved[index]);
    }

    private bool Stopped() => wall.IsDisabled || owner.newLevel;

    /// <summary>Stopped while waiting: every reservation goes and there is no call back.</summary>
    private bool Cancel()
    {
        pool?.ClearSubscriptions();
        return Finish();
    }

    private bool End()
    {
        // Still busy during the call back, so a wave it starts takes another spawn.
        if (index >= count) callback?.Invoke();
        return Finish();
    }

    private bool Finish()
    {
        Release();
        return false;
    }
}
