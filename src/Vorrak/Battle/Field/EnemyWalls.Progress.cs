using Engine;
using Engine.Tweening;
using TutoPanels = Uis.Tutorial.TutoPanels;

public sealed partial class EnemyWalls
{
    /// <summary>Damage to the current wall; a wall whose life reaches 0 is reported and the fight moves on.</summary>
    public void TakeDamage(float amount)
    {
        if (CurrentSet is not { } set) return;
        set.currentLife = Math.Clamp(set.currentLife - amount, 0f, set.maxLife);
        if (set.currentLife > 0f)
        {
            Utils.BattleShakes.Play(Utils.BattleShakeKind.WallHit);
            return;
        }
        Utils.BattleShakes.Play(Utils.BattleShakeKind.WallFall);
        FieldLinks.Game?.DestroyWall(currentWall + 1);
        GetToNextWall(false);
    }

    /// <summary>Ends the current wall; <paramref name="lastWall"/> ends the level whatever wall is current.</summary>
    public void GetToNextWall(bool lastWall)
    {
        FieldLinks.Level?.ResetPauses();
        KillEveryone();
        Uis.Units.Instance?.ResetEnergyBar();
        if ((uint)currentWall < (uint)walls.Count && walls[currentWall] is { IsAlive: true } fallen)
        {
            fallen.IsDisabled = true;
            fallen.DestroyWall();
        }

        if (currentWall < walls.Count - 1 && !lastWall)
        {
            Uis.CityWallLife.Instance?.TowerDown(currentWall);
            currentWall++;
            if (FieldLinks.IsTuto)
            {
                if (currentWall == 1) SchedulePanel(TutoPanels.Attack);
                else if (currentWall == 2) SchedulePanel(TutoPanels.Letsgo);
            }
            waves[currentWall].StartWave();
            MarkUpcoming(true);
            waitForSpawn = true;
            timeforNextWave = timeBeforeFirstWave + FieldLinks.ZoomOutDuration;
            if (Walls.CurrentLife > 0f) FieldLinks.ZoomOut();
            ObstacleList.Instance?.SpawnNextWallObstacles(currentWall);
            Uis.Units.Instance?.SetSurfaces();
            return;
        }

        ObstacleList.Instance?.UnspawnObstacles(currentWall);
        if (!FieldLinks.LevelEndShownOrAlmost)
            tweens.Add(Tween.DelayedCall(WinScreenDelay, showWin, ignoreTimeScale: true));
    }

    private void ShowWin() => Uis.LevelWin.Instance?.Show(true);

    /// <summary>The city wall fell (or the level restarts): everyone dies and this wall's spawns stop; the wall stands.</summary>
    public void DisableWall()
    {
        KillEveryone();
        if ((uint)currentWall < (uint)walls.Count && walls[currentWall] is { IsAlive: true } current) current.DisableWall();
    }

    public void ResetLevel()
    {
        pauseGame = true;
        DisableWall();
        KillTweens();
    }

    public void PauseTweens()
    {
        pauseGame = true;
        for (var i = 0; i < tweens.Count; i++) tweens[i].Pause();
    }

    public void ResumeTweens()
    {
        pauseGame = false;
        for (var i = 0; i < tweens.Count; i++) tweens[i].Play();
    }

    /// <summary>Destroys every wall object; the level scene is unloading.</summary>
    public void DestroyWalls()
    {
        for (var i = 0; i < walls.Count; i++)
            if (walls[i] is { IsAlive: true } w) Destroy(w.sceneObject);
        walls.Clear();
    }

    private void KillTweens()
    {
        for (var i = 0; i < tweens.Count; i++) tweens[i].Kill();
        tweens.Clear();
    }

    /// <summary>Every enemy, then every ally, dies at once with the wall effect.</summary>
    private static void KillEveryone()
    {
        KillAll(Entity.enemies);
        KillAll(Entity.allies);
    }

    private static void KillAll(List<Entity> list)
    {
        while (list.Count > 0)
        {
            var first = list[0];
            var before = list.Count;
            first.DieFast(DeathState.Wall);
            // An entity that did not leave its list on death would keep this loop going for ever.
            if (list.Count >= before && list.Count > 0 && ReferenceEquals(list[0], first))
            {
                Log.Error($"EnemyWalls: {first.name} stayed in play after its death; taken out of the list.");
                list.RemoveAt(0);
            }
        }
    }
}
