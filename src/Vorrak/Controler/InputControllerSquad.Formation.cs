using System.Numerics;
using Engine;
using Units;

namespace Controler;

public partial class InputControllerSquad
{
    [NonCloned] private bool warnedNoGhostTemplate;

    /// <summary>
    /// Builds the formation for the selected kind and one red figure per place, centred on
    /// <paramref name="hit"/> sideways and kept inside the field; its height never follows the finger.
    /// </summary>
    public void GenerateGhosts(Vector3 hit)
    {
        ClearGhosts();
        var template = SquadLink.Current.SelectedUnitTemplate;
        if (template is null || !BuildFormation(template.Radius)) return;

        var ax = AnchorX(hit.X);
        for (var row = 0; row < positions.Count; row++)
        {
            var list = positions[row];
            for (var k = 0; k < list.Count; k++)
            {
                var ghost = CreateGhost();
                ghost.transform.position = new Vector3(ax + list[k].X, ySpawnPos + list[k].Y, -unitSize);
                ghost.SetSprite(template);
                ghost.ColorInRed();
                ghosts.Add(ghost);
            }
        }
    }

    /// <summary>Moves the figures with the finger, keeping the formation.</summary>
    public void MoveGhosts(Vector3 hit)
    {
        var ax = AnchorX(hit.X);
        var k = 0;
        for (var row = 0; row < positions.Count; row++)
        {
            var list = positions[row];
            for (var i = 0; i < list.Count && k < ghosts.Count; i++, k++)
            {
                if (ghosts[k] is not { IsAlive: true } ghost) continue;
                ghost.transform.position = new Vector3(ax + list[i].X, ySpawnPos + list[i].Y, -unitSize);
            }
        }
    }

    /// <summary>
    /// Fills <see cref="positions"/> for <see cref="unitCount"/> units of radius <paramref name="radius"/>
    /// on the grid that <see cref="surface"/> holds. A partial last column is spread from the top row
    /// to the bottom row and the rows without an extra unit are centred by half a cell. False (and
    /// no places) when the rectangle holds no cell.
    /// </summary>
    internal bool BuildFormation(float radius)
    {
        unitSize = radius;
        ClearPositions();
        if (!(unitSize > 0f) || unitCount <= 0) return false;
        surfaceX = Cells(surface.X);
        surfaceY = Cells(surface.Y);
        if (surfaceX < 1 || surfaceY < 1)
        {
            Log.Warning($"[InputControllerSquad] A squad surface of {surface.X} x {surface.Y} holds no unit of radius {unitSize}");
            return false;
        }
        fullColumns = unitCount / surfaceY;
        unitsLeft = unitCount - fullColumns * surfaceY;

        if (unitsLeft > 0)
        {
            for (var r = 0; r < surfaceY; r++)
            {
                var list = NextList();
                for (var c = 0; c < surfaceX - 1; c++) list.Add(Place(c, r));
            }
            if (unitsLeft == 1)
            {
                var r = (int)((surfaceY - 1) * 0.5f);
                positions[r].Add(Place(surfaceX - 1, r));
            }
            else
            {
                for (var i = 0; i < unitsLeft; i++)
                {
                    var r = i * (surfaceY - 1) / (unitsLeft - 1);
                    positions[r].Add(Place(surfaceX - 1, r));
                }
            }
            for (var r = 0; r < surfaceY; r++)
            {
                var list = positions[r];
                if (list.Count >= surfaceX) continue;
                for (var i = 0; i < list.Count; i++) list[i] += new Vector2(unitSize, 0f);
            }
        }
        else
        {
            for (var c = 0; c < surfaceX; c++)
            {
                var list = NextList();
                for (var r = 0; r < surfaceY; r++) list.Add(Place(c, r));
            }
        }

        // Places inside the rectangle are unchanged by this.
        for (var l = 0; l < positions.Count; l++)
        {
            var list = positions[l];
            for (var i = 0; i < list.Count; i++) list[i] = new Vector2(list[i].X % surface.X, list[i].Y);
        }
        return true;
    }

    /// <summary>Left edge of the formation for a finger at <paramref name="x"/>, inside ±WallXOffset.</summary>
    internal float AnchorX(float x)
    {
        var half = SquadLink.Current.WallXOffset;
        var ax = x - surface.X / 2f;
        if (ax < -half) ax = -half;
        else if (ax + surface.X > half) ax = half - surface.X;
        return ax;
    }

    /// <summary>The number of places the current formation holds.</summary>
    internal int PlaceCount()
    {
        var n = 0;
        for (var i = 0; i < positions.Count; i++) n += positions[i].Count;
        return n;
    }

    // Surfaces are whole multiples of the cell (the unit bar multiplies it back), so a quotient a
    // hair under an integer is rounding, not a missing column.
    private int Cells(float length) => (int)(length / (2f * unitSize) + 1e-4f);

    private Vector2 Place(int column, int row) =>
        new(unitSize * (2 * column + 1), surface.Y - unitSize * (2 * row + 1));

    // Inner lists are kept between formations so that rebuilding one allocates nothing.
    [NonCloned] private readonly List<List<Vector2>> spareLists = new();

    private List<Vector2> NextList()
    {
        List<Vector2> list;
        if (spareLists.Count > 0)
        {
            list = spareLists[^1];
            spareLists.RemoveAt(spareLists.Count - 1);
        }
        else list = new List<Vector2>(8);
        positions.Add(list);
        return list;
    }

    private void ClearPositions()
    {
        for (var i = 0; i < positions.Count; i++)
        {
            positions[i].Clear();
            spareLists.Add(positions[i]);
        }
        positions.Clear();
    }

    [NonCloned] private readonly List<Ghost> spareGhosts = new();

    /// <summary>
    /// Takes a figure back for a later formation: every drag builds a formation and every unit
    /// shown retires its figure, so figures are recycled rather than built each time.
    /// </summary>
    internal void ReleaseGhost(Ghost ghost)
    {
        if (!ghost.IsAlive || spareGhosts.Contains(ghost)) return;
        ghost.sceneObject.SetActive(false);
        ghost.transform.SetParent(transform, false);
        spareGhosts.Add(ghost);
    }

    private Ghost CreateGhost()
    {
        var ghost = TakeSpareGhost() ?? BuildGhost();
        ghost.owner = this;
        ghost.sceneObject.SetActive(true);
        return ghost;
    }

    private Ghost? TakeSpareGhost()
    {
        while (spareGhosts.Count > 0)
        {
            var spare = spareGhosts[^1];
            spareGhosts.RemoveAt(spareGhosts.Count - 1);
            if (spare.IsAlive) return spare;
        }
        return null;
    }

    private Ghost BuildGhost()
    {
        if (ghostTemplate is { IsAlive: true }) return Instantiate(ghostTemplate, transform);
        if (!warnedNoGhostTemplate)
        {
            warnedNoGhostTemplate = true;
            Log.Warning("[InputControllerSquad] No ghost template: the formation is shown without figures' drawings");
        }
        var obj = new SceneObject("Ghost");
        obj.transform.SetParent(transform, false);
        return obj.AddComponent<Ghost>();
    }
}
