using System.Numerics;
using Engine;
using Units;

namespace Controler;

public partial class InputControllerSquad
{
    /// <summary>
    /// One unit per place of the formation, anchored on <paramref name="x"/>, staged by a new
    /// <see cref="Squad"/> that shows them over <see cref="spawnEffectDuration"/> and then releases them.
    /// </summary>
    internal void DeployFormation(float x)
    {
        if (SquadLink.Current.SelectedUnitTemplate is { } template) unitSize = template.Radius;
        var ax = AnchorX(x);
        units = new List<Unit>();
        unitsSpawnTime = new List<float>();
        var manager = EntityManager.Instance;

        var k = 0;
        for (var row = 0; row < positions.Count; row++)
        {
            var list = positions[row];
            for (var i = 0; i < list.Count; i++, k++)
            {
                var at = new Vector3(ax + list[i].X, ySpawnPos + list[i].Y, -unitSize);
                var ghost = k < ghosts.Count ? ghosts[k] : null;
                unit = manager?.SpawnUnit(at) as Unit;
                if (unit is null)
                {
                    // Nothing would ever remove the figure of a unit the pool could not supply.
                    if (ghost is { IsAlive: true }) ReleaseGhost(ghost);
                    continue;
                }
                units.Add(unit);
                unitsSpawnTime.Add(GameRandom.Range(0f, spawnEffectDuration));
                unit.SetGhost(ghost?.sceneObject);
            }
        }

        var squad = CreateSquad();
        squad.SetSquad(units, unitsSpawnTime, ghosts, spawnEffectDuration);
    }

    /// <summary>One squad counts once for its kind, whatever its size; unknown kinds count nowhere.</summary>
    private void CountSquad()
    {
        switch (SquadLink.Current.SelectedUnitTemplate?.Name)
        {
            case "Knight": knightSpawns++; totalKnightSpawns++; break;
            case "Barbarian": barbarianSpawns++; totalBarbarianSpawns++; break;
            case "Goblin": goblinSpawns++; totalGoblinSpawns++; break;
            case "Ranger": archerSpawns++; totalArcherSpawns++; break;
        }
    }

    private Squad CreateSquad()
    {
        Squad squad;
        if (squadTemplate is { IsAlive: true }) squad = Instantiate(squadTemplate, transform);
        else
        {
            var obj = new SceneObject("Squad");
            obj.transform.SetParent(transform, false);
            squad = obj.AddComponent<Squad>();
        }
        squad.sceneObject.SetActive(true);
        return squad;
    }
}
