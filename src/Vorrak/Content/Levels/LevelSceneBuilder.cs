/*
 * Assembles the scene object tree for one level, reading its file without null checks, so the file
 * must have passed LevelValidator first. Build runs BuildField, whose returned Walls component it
 * then fills with the city wall's life values, followed by the enemy walls and the obstacles. A
 * second inactive holder, "Templates", keeps the enemy wall and the tutorial area as patterns for
 * later use. Child and Draw do the parenting and the renderer setup for the rest, and positions
 * hang on FieldLayout.CityWallLine, so moving that line moves the field with it.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Physics2D;
using Engine.Rendering;
using Games;

namespace Vorrak.Content.Levels;

/// <summary>
/// Builds a level scene from a checked level file: the lawn and the floor the camera measures, the
/// player's city wall with the side walls, the enemy walls with their wave sets, and the obstacle
/// groups of the first three walls. Everything is built under one inactive root that is switched
/// on last, so every component wakes with its authored values in place.
/// </summary>
public static partial class LevelSceneBuilder
{
    /// <summary>Builds the level into the scene being loaded and returns its root.</summary>
    public static SceneObject Build(LevelFile level, ILevelTemplates templates)
    {
        var root = new SceneObject("Level " + level.name);
        root.SetActive(false);
        var templatesHolder = Child(root, "Templates");
        // This holder has its own switch, which Build leaves off, so activating the root at the
        // end does not wake the patterns stored under it.
        templatesHolder.SetActive(false);

        var walls = BuildField(root);
        // Maximum and current life come from the same file value, so the wall starts at full life.
        // The validator has already ensured that lifeFloor is at least 0 and below maxLife.
        walls.maxLife = level.cityWall.maxLife;
        walls.currentLife = level.cityWall.maxLife;
        walls.lifeFloor = level.cityWall.lifeFloor;

        BuildEnemyWalls(root, templatesHolder, level.enemyWalls, templates);
        BuildObstacles(root, level.enemyWalls, templates);

        var sceneLevel = root.AddComponent<VorrakSceneLevel>();
        var s = level.scene;
        // The flags and pause counts are copied one by one, so a new setting needs its own line
        // here. isBossLevel is not among them: LevelScenes.RegisterAll hands it to BossLevels at
        // registration, before a scene is built.
        sceneLevel.isTuto = s.isTuto;
        sceneLevel.isTowerTuto = s.isTowerTuto;
        sceneLevel.isBombTuto = s.isBombTuto;
        sceneLevel.isMeteorTuto = s.isMeteorTuto;
        sceneLevel.isChartTuto = s.isChartTuto;
        sceneLevel.numberOfPausesWave1 = s.numberOfPausesWave1;
        sceneLevel.numberOfPausesWave2 = s.numberOfPausesWave2;
        sceneLevel.numberOfPausesWave3 = s.numberOfPausesWave3;
        sceneLevel.tutoArea = BuildTutoArea(templatesHolder);

        root.SetActive(true);
        return root;
    }

    /// <summary>Lawn, floor, city wall, deployment zone, side walls with their hedges, anchors and shadows.</summary>
    private static Walls BuildField(SceneObject root)
    {
        var line = FieldLayout.CityWallLine;
        var field = Child(root, "Field", new Vector3(0f, line, 0.5f));
        Draw(field, FieldArt.Field(FieldLayout.FieldWidth, -FieldLayout.FieldBelow, FieldLayout.FieldAbove), FieldLayout.LawnOrder, bake: false);
        var resizer = field.AddComponent<WallResizer>();
        resizer.resizer = field.transform;

        // The lawn reaches from FieldBelow under the line to FieldAbove over it, so its middle is
        // the line plus half the difference. With 20 above and 10 below, the floor centre sits 5
        // above the line.
        var floor = Child(root, "Floor", new Vector3(0f, line + FieldLayout.FieldAbove * 0.5f - FieldLayout.FieldBelow * 0.5f, 0f));
        floor.layer = Layers.NameToLayer("Floor");
        // Four times the lawn in both directions around the same centre, so the collider runs one
        // and a half field widths past each side edge.
        floor.AddComponent<BoxCollider>().size = new Vector3(FieldLayout.FieldWidth * 4f, (FieldLayout.FieldAbove + FieldLayout.FieldBelow) * 4f, 0.02f);

        // Lowering the centre by half the height puts the wall's top edge exactly on the city wall
        // line.
        var cityWall = Child(root, "CityWall", new Vector3(0f, line - FieldLayout.CityWallHeight * 0.5f, 0f));
        cityWall.transform.localScale = new Vector3(1f, FieldLayout.CityWallHeight, 1f);
        var cityArt = Child(cityWall, "Art");
        // Cancels the parent's vertical scale. The drawing is already made at the wall's full
        // height, and without this inverse it would be stretched by that height a second time.
        cityArt.transform.localScale = new Vector3(1f, 1f / FieldLayout.CityWallHeight, 1f);
        Draw(cityArt, FieldArt.CityWall(FieldLayout.CityWallHeight), FieldLayout.WallOrder);
        // Parented to the root and not to the city wall, so the wall's vertical scale does not
        // distort the debris.
        var cityDebris = FieldEffects.WallDebris(root.transform, "CityWallDebris", 4f);
        cityDebris.transform.localPosition = new Vector3(0f, line, -0.2f);

        var invoking = Child(root, "InvokingArea", new Vector3(0f, line + FieldLayout.InvokingAreaHeight * 0.5f, 0f));
        // The scale carries the zone's real size, so the collider below stays one unit wide and
        // high. The centre lies half a height above the line, which makes the zone start where the
        // city wall ends.
        invoking.transform.localScale = new Vector3(FieldLayout.FieldWidth, FieldLayout.InvokingAreaHeight, 1f);
        invoking.layer = Layers.NameToLayer("InvokingArea");
        invoking.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 0.05f);
        Draw(invoking, FieldArt.InvokingZone(), FieldLayout.InvokingZoneOrder, bake: false);
        // Lies under the scaled zone and inherits its size. One sorting order higher, it draws
        // over the normal zone picture.
        var held = Child(invoking, "Held");
        Draw(held, FieldArt.InvokingZoneHeld(), FieldLayout.InvokingZoneOrder + 1, bake: false);
        held.AddComponent<InvokingZoneHighlight>();

        var left = SideWall(root, "LeftWall", -1f);
        var right = SideWall(root, "RightWall", 1f);

        var leftAnchor = Child(root, "LeftWallAnchor", new Vector3(-FieldLayout.DefaultHalfWidth - 0.1f, line + 5f, 0f));
        Draw(leftAnchor, FieldArt.TreeClump(left: true), FieldLayout.WallOrder - 1, ppu: 48f);
        var rightAnchor = Child(root, "RightWallAnchor", new Vector3(FieldLayout.DefaultHalfWidth + 0.1f, line + 5f, 0f));
        Draw(rightAnchor, FieldArt.TreeClump(left: false), FieldLayout.WallOrder - 1, ppu: 48f);

        var leftShadow = Child(root, "LeftShadow", new Vector3(-FieldLayout.DefaultHalfWidth, line, 0.1f));
        Draw(leftShadow, FieldArt.SideShadow(darkOnPositiveX: true), FieldLayout.SideShadowOrder, bake: false);
        var rightShadow = Child(root, "RightShadow", new Vector3(FieldLayout.DefaultHalfWidth, line, 0.1f));
        Draw(rightShadow, FieldArt.SideShadow(darkOnPositiveX: false), FieldLayout.SideShadowOrder, bake: false);

        // Gathers the pieces made above into one component. Build still has to set its life
        // values, which is why it is returned.
        var wallsObject = Child(root, "Walls");
        var walls = wallsObject.AddComponent<Walls>();
        walls.leftWall = left;
        walls.rightWall = right;
        walls.leftWallAnchor = leftAnchor.transform;
        walls.rightWallAnchor = rightAnchor.transform;
        walls.leftShadow = leftShadow.transform;
        walls.rightShadow = rightShadow.transform;
        walls.cityWall = cityWall.transform;
        walls.invokingArea = invoking.transform;
        walls.explosionPS = cityDebris;
        return walls;
    }

    /// <summary>A static collider one unit wide keeping units inside; its hedge grows outward from the field edge.</summary>
    private static BoxCollider2D SideWall(SceneObject root, string name, float side)
    {
        // The extra half unit matches half the collider's width, so the inner face lies on the
        // field edge. For the left side the box spans from -(DefaultHalfWidth + 1) to
        // -DefaultHalfWidth. At 60 high and centred 6 above the line, it reaches from 24 below to
        // 36 above it.
        var obj = Child(root, name, new Vector3(side * (FieldLayout.DefaultHalfWidth + 0.5f), FieldLayout.CityWallLine + 6f, 0f));
        obj.layer = Layers.NameToLayer("Wall");
        var box = obj.AddComponent<BoxCollider2D>();
        box.size = new Vector2(1f, 60f);
        box.enabled = false;
        // Moves back by the half unit the wall was pushed out, so the hedge's origin lands on the
        // field edge on either side.
        var hedge = Child(obj, "Hedge", new Vector3(-side * 0.5f, 0f, 0f));
        // The lower resolution keeps the baked texture small: 30 units at 48 pixels per unit is
        // 1440 pixels high, against 3840 at Draw's default of 128.
        Draw(hedge, FieldArt.Hedge(left: side < 0f, height: 30f), FieldLayout.WallOrder - 2, ppu: 48f);
        return box;
    }

    /// <summary>The highlighted target of the tutorial pauses, one unit across; the level scene sizes each copy.</summary>
    private static TutoArea BuildTutoArea(SceneObject templatesHolder)
    {
        var obj = Child(templatesHolder, "TutoArea");
        obj.layer = Layers.NameToLayer("TutoArea");
        obj.AddComponent<BoxCollider>().size = Vector3.One;
        Draw(obj, FieldArt.TutoHighlight(), FieldLayout.GroundMarkOrder, bake: false);
        var area = obj.AddComponent<TutoArea>();
        area.solo = Hint(obj, "Solo", FieldArt.TutoHint(1, 1));
        area.tank = Hint(obj, "Tank", FieldArt.TutoHint(3, 2));
        area.archer = Hint(obj, "Archer", FieldArt.TutoHint(4, 1));
        return area;
    }

    /// <summary>
    /// Creates one hint drawing over the highlight and leaves it switched off. The returned object
    /// is stored on the TutoArea, which gives other code the handle to show it.
    /// </summary>
    private static SceneObject Hint(SceneObject area, string name, VectorSprite drawing)
    {
        var hint = Child(area, name);
        Draw(hint, drawing, FieldLayout.GroundMarkOrder + 1, bake: false);
        hint.SetActive(false);
        return hint;
    }

    /// <summary>The enemy walls' component, its wall template and the wave sets.</summary>
    private static EnemyWalls BuildEnemyWalls(SceneObject root, SceneObject templatesHolder, EnemyWallsFile file, ILevelTemplates templates)
    {
        // Sits under the inactive templates holder, so this wall is only a pattern, referenced by
        // wallTemplate. Debris and crumble pieces hang on the template itself and not on the body,
        // so moving or scaling the body leaves them alone.
        var template = Child(templatesHolder, "EnemyWall");
        var enemyWall = template.AddComponent<EnemyWall>();
        var body = Child(template, "Body");
        var art = Child(body, "Art");
        Draw(art, FieldArt.EnemyWall(), FieldLayout.WallOrder);
        enemyWall.wall = body.transform;
        enemyWall.art = art.transform;
        enemyWall.explosionPS = FieldEffects.WallDebris(template.transform, "Debris", 5f);
        enemyWall.crumble = BuildCrumble(template);

        var obj = Child(root, "EnemyWalls");
        var enemyWalls = obj.AddComponent<EnemyWalls>();
        enemyWalls.wallTemplate = enemyWall;
        enemyWalls.timeBeforeFirstWave = file.timeBeforeFirstWave;
        enemyWalls.waveSizeIncrementPercent = file.waveSizeIncrementPercent;
        enemyWalls.waitForNextWave = file.waitForNextWave;
        enemyWalls.timeforNextWave = file.timeBeforeFirstWave;
        enemyWalls.waves = new List<WavesListWrapper>(file.walls.Count);
        // Keeps the file's wall order, so an index into waves means the same wall as in the file
        // and in the validator's messages.
        foreach (var wall in file.walls) enemyWalls.waves.Add(WaveSet(wall, templates));
        return enemyWalls;
    }

    /// <summary>The stone pieces a fallen wall breaks into, asleep until it falls.</summary>
    private static WallCrumble BuildCrumble(SceneObject wall)
    {
        var holder = Child(wall, "Crumble");
        var crumble = holder.AddComponent<WallCrumble>();
        for (var i = 0; i < WallCrumble.Columns * WallCrumble.Rows; i++)
        {
            var piece = Child(holder, "Piece" + i);
            var renderer = Draw(piece, FieldArt.WallChunk(i), FieldEffects.EffectSortingOrder - 1, ppu: 64f);
            // Both lists grow together, so one index gives a piece's transform and its renderer.
            // Adding to only one of them would break that pairing.
            crumble.pieces.Add(piece.transform);
            crumble.pieceRenderers.Add(renderer);
            piece.SetActive(false);
        }
        return crumble;
    }

    /// <summary>
    /// Turns one wall of the file into its run-time wave set. The current life and current wave
    /// size start equal to their configured values, as separate fields that can change during play.
    /// </summary>
    private static WavesListWrapper WaveSet(EnemyWallFile wall, ILevelTemplates templates)
    {
        var set = new WavesListWrapper
        {
            maxLife = wall.maxLife,
            currentLife = wall.maxLife,
            startingWaveSize = wall.startingWaveSize,
            currentWaveSize = wall.startingWaveSize,
            timeBetweenWaves = wall.timeBetweenWaves,
            unitInvocationMultiplier = wall.unitInvocationMultiplier,
            loop = wall.loop,
            randomize = wall.randomize,
            easyWaves = wall.easyWaves,
        };
        foreach (var wave in wall.waves)
        {
            // Copies the counters into a list of its own, so changes to it do not reach the loaded
            // file. Missing counters become an empty list.
            var wrapper = new WaveWrapper { counters = new List<int>(wave.counters ?? []) };
            // The validator refuses formations whose enemy name finds no template, which is what
            // permits the null-forgiving lookup here.
            foreach (var f in wave.formations)
                wrapper.waves.Add(new Wave(templates.FindEnemy(f.enemy)!, f.left, f.width, f.delay));
            set.waves.Add(wrapper);
        }
        return set;
    }

    /// <summary>
    /// The position is set after parenting and is therefore relative to the parent, including the
    /// parent's scale. Without one, the object keeps its default local position.
    /// </summary>
    internal static SceneObject Child(SceneObject parent, string name, Vector3? localPosition = null)
    {
        var obj = new SceneObject(name);
        obj.transform.SetParent(parent.transform, false);
        if (localPosition is { } p) obj.transform.localPosition = p;
        return obj;
    }

    /// <summary>
    /// Adds a renderer that ignores lighting. Baking is on by default; callers pass bake: false to
    /// draw without a baked texture, or a lower ppu for large or numerous drawings. The renderer is
    /// returned for callers that need to keep it, as BuildCrumble does.
    /// </summary>
    internal static VectorSpriteRenderer Draw(SceneObject obj, VectorSprite sprite, int order, bool bake = true, float ppu = 128f)
    {
        var renderer = obj.AddComponent<VectorSpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        renderer.bakeToTexture = bake;
        renderer.bakePixelsPerUnit = ppu;
        renderer.receiveLighting = false;
        return renderer;
    }
}
