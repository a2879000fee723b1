/*
 * Turns the obstacle entries of a level file into scene objects with colliders, art, animation and
 * effects. BuildObstacles makes one group per wall and calls BuildObstacle for each entry, which
 * anchors the object and picks a builder by the entry's type. The four tower builders start with
 * TowerBase, which makes the shared parts and hands back the component and a bare visuals object
 * for them to finish; the other builders assemble their object alone. Components are added first
 * and given their values afterwards, which relies on Build keeping the level root inactive until
 * the end.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics2D;
using Engine.Rendering;
using P = Vorrak.Content.Levels.FieldPalette;

namespace Vorrak.Content.Levels;

public static partial class LevelSceneBuilder
{
    /// <summary>
    /// The position of a name is the zero-based index of its wall. BuildObstacles reads groups 0, 1
    /// and 2 by number, so the array needs at least three names; a fourth would get a group but no
    /// field in ObstacleList.
    /// </summary>
    private static readonly string[] GroupNames = ["FirstWallObstacles", "SecondWallObstacles", "ThirdWallObstacles"];

    private static ObstacleList BuildObstacles(SceneObject root, EnemyWallsFile file, ILevelTemplates templates)
    {
        var obj = Child(root, "Obstacles");
        var groups = new SceneObject[GroupNames.Length];
        for (var g = 0; g < groups.Length; g++)
        {
            groups[g] = Child(obj, GroupNames[g]);
            // The group is created before this test, so all three parents exist even in a shorter
            // level: with two walls in the file, g = 2 leaves ThirdWallObstacles empty. Walls
            // after the third are not visited, so their obstacles are not built.
            if (g >= file.walls.Count) continue;
            // A wall without an obstacle list counts as a wall with no obstacles.
            var obstacles = file.walls[g].obstacles ?? [];
            for (var i = 0; i < obstacles.Count; i++) BuildObstacle(groups[g], g, i, obstacles[i], templates);
        }
        var list = obj.AddComponent<ObstacleList>();
        list.firstWallObstaclesParent = groups[0];
        list.secondWallObstaclesParent = groups[1];
        list.thirdWallObstaclesParent = groups[2];
        return list;
    }

    private static void BuildObstacle(SceneObject group, int wallIndex, int index, ObstacleFile file, ILevelTemplates templates)
    {
        // The type name without "File", plus the place in the wall's list: an ArrowTowerFile at
        // index 2 becomes "ArrowTower 2". Numbers restart in each group, so a name is unique only
        // within its group.
        var obj = Child(group, $"{file.GetType().Name.Replace("File", string.Empty)} {index}");
        // First component: the object is placed before any other part of it wakes up.
        var anchor = obj.AddComponent<FieldAnchor>();
        anchor.wallIndex = wallIndex;
        anchor.x = file.x;
        anchor.y = file.y;
        // Only this object gets the layer. The flip bar has its collider on a child, so
        // BuildFlipBar sets that child's layer itself.
        obj.layer = Layers.NameToLayer("Obstacle");
        // The cases run from special to general. The arrow, ball and unit files derive from
        // TowerFile, so the TowerFile case has to stay below them, and a new tower kind needs its
        // case above it too. An entry that matches no case keeps only its anchor and layer.
        switch (file)
        {
            case ArrowTowerFile a:
                BuildArrowTower(obj, a);
                break;
            case BallTowerFile b:
                BuildBallTower(obj, b);
                break;
            case UnitTowerFile u:
                BuildUnitTower(obj, u, templates);
                break;
            case TowerFile t:
                BuildPlainTower(obj, t);
                break;
            case BombFile bomb:
                BuildBomb(obj, bomb);
                break;
            case LavaPitFile lava:
                BuildLavaPit(obj, lava);
                break;
            case FlipBarFile bar:
                BuildFlipBar(obj, bar);
                break;
            case TreeFile tree:
                BuildTree(obj, tree);
                break;
        }
    }

    /// <summary>
    /// Builds what the tower kinds share and returns the component with those fields filled. The
    /// visuals object comes back with nothing drawn on it: the caller draws the body there and sets
    /// towerAnimation, which stays unset here.
    /// </summary>
    private static T TowerBase<T>(SceneObject obj, TowerFile file, out SceneObject visuals) where T : Tower, new()
    {
        // The body's size follows the art, the same for each tower kind; the file's avoiderRadius
        // affects only the trigger further down.
        obj.AddComponent<CircleCollider2D>().radius = FieldArt.TowerRadius;
        visuals = Child(obj, "Visuals");
        var glowObject = Child(obj, "Glow", new Vector3(0f, 0f, 0.05f));
        var glow = Draw(glowObject, FieldArt.Glow(), FieldLayout.ObstacleOrder - 1);
        // Zero alpha hides the glow at first. It is handed over as blurSprite together with an
        // alpha curve that rises from 0 to 1 at time 0.25 and is back at 0 at time 1.
        glow.color = Color.White.WithAlpha(0f);

        var gauge = Child(obj, "Gauge", new Vector3(0f, FieldArt.GaugeY, -0.05f));
        Draw(gauge, FieldArt.GaugeBack(), FieldLayout.GaugeOrder);
        var allyFill = GaugeHalf(gauge, "AllyFill", P.Ally, fromRight: false);
        var enemyFill = GaugeHalf(gauge, "EnemyFill", P.Enemy, fromRight: true);

        var arrow = Child(obj, "Arrow", new Vector3(0f, FieldArt.GaugeY + 0.2f, -0.05f));
        // The art is a child of its own because the bob clip writes an absolute local y between 0
        // and 0.06. Played on the arrow object itself, it would overwrite the height above the
        // gauge.
        var arrowArt = Child(arrow, "Art");
        Draw(arrowArt, FieldArt.CaptureArrow(), FieldLayout.GaugeOrder + 1);
        var bob = new AnimationClip("Arrow_Bob", 0.8f, WrapMode.Loop)
            .SetCurve("Art", AnimatedProperty.LocalPositionY, AnimationCurve.Smooth((0f, 0f), (0.4f, 0.06f), (0.8f, 0f)));
        var bobPlayer = arrow.AddComponent<Animation>();
        bobPlayer.AddClip(bob);
        bobPlayer.clip = bob;

        // The avoider has its own object, so its trigger circle stays apart from the solid body
        // collider and can have a different radius.
        var avoiderObject = Child(obj, "Avoider");
        var area = avoiderObject.AddComponent<CircleCollider2D>();
        area.radius = file.avoiderRadius;
        area.isTrigger = true;
        var avoider = avoiderObject.AddComponent<Avoider>();

        var tower = obj.AddComponent<T>();
        tower.entityCountRequested = file.entityCountRequested;
        tower.allyFill = allyFill;
        tower.enemyFill = enemyFill;
        tower.arrow = arrow;
        tower.blurSprite = glow;
        tower.blurAlphaCurve = AnimationCurve.Smooth((0f, 0f), (0.25f, 1f), (1f, 0f));
        tower.blurScaleCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        tower.allyColor = P.Ally;
        tower.enemyColor = P.Enemy;
        tower.avoider = avoider;
        tower.visuals = visuals;
        tower.detroyPS = FieldEffects.Poof(obj.transform, "Poof");
        return tower;
    }

    /// <summary>
    /// Makes one side of the capture gauge, starting empty. The half object marks the outer end and
    /// the fill is a separate child, so GaugeFill can work on the fill without moving that end.
    /// </summary>
    private static GaugeFill GaugeHalf(SceneObject gauge, string name, Color color, bool fromRight)
    {
        // The gauge is centred on x = 0, so its ends lie half a width to each side: a width of 0.8
        // puts the ally half at -0.4 and the enemy half at 0.4.
        var half = Child(gauge, name, new Vector3((fromRight ? 0.5f : -0.5f) * FieldArt.GaugeWidth, 0f, -0.01f));
        var fill = Child(half, "Fill");
        Draw(fill, FieldArt.GaugeFill(color, fromRight), FieldLayout.GaugeOrder + 1, bake: false);
        var gaugeFill = half.AddComponent<GaugeFill>();
        gaugeFill.fill = fill.transform;
        gaugeFill.width = FieldArt.GaugeWidth;
        gaugeFill.fromRight = fromRight;
        gaugeFill.fillAmount = 0f;
        return gaugeFill;
    }

    private static void BuildPlainTower(SceneObject obj, TowerFile file)
    {
        var tower = TowerBase<Tower>(obj, file, out var visuals);
        Draw(visuals, FieldArt.PlainTower(), FieldLayout.ObstacleOrder);
        var flag = Child(visuals, "Flag", new Vector3(0f, 0.42f, -0.01f));
        Draw(flag, FieldArt.Pennant(), FieldLayout.ObstacleOrder + 1);
        var player = visuals.AddComponent<Animation>();
        // Clip paths are child names seen from the object that carries the Animation, so renaming
        // "Flag" breaks the curve. The flag narrows to 0.8 and returns to 1 at the end, which lets
        // the loop restart without a jump.
        var wave = new AnimationClip("Tower_Idle", 1.6f, WrapMode.Loop)
            .SetCurve("Flag", AnimatedProperty.LocalScaleX, AnimationCurve.Smooth((0f, 1f), (0.8f, 0.8f), (1.6f, 1f)));
        player.AddClip(wave);
        player.clip = wave;
        tower.towerAnimation = player;
    }

    private static void BuildArrowTower(SceneObject obj, ArrowTowerFile file)
    {
        var tower = TowerBase<ArrowTower>(obj, file, out var visuals);
        Draw(visuals, FieldArt.IceTowerBody(), FieldLayout.ObstacleOrder);
        var crystal = Child(visuals, "Crystal", new Vector3(0f, 0.52f, -0.01f));
        Draw(crystal, FieldArt.IceCrystal(), FieldLayout.ObstacleOrder + 1);
        var player = visuals.AddComponent<Animation>();
        // Two clips share this player, so it must not start one by itself. They are registered
        // under ArrowTower's own constants, which lets the component ask for them by name.
        player.playAutomatically = false;
        // The keys are absolute positions that begin and end at the crystal's built height of
        // 0.52. Moving the crystal means changing these keys, those of the attack clip and the
        // height of ArrowSpawn as well, or it jumps when a clip starts.
        player.AddClip(new AnimationClip(ArrowTower.IdleClip, 2f, WrapMode.Loop)
            .SetCurve("Crystal", AnimatedProperty.LocalPositionY, AnimationCurve.Smooth((0f, 0.52f), (1f, 0.57f), (2f, 0.52f))));
        player.AddClip(new AnimationClip(ArrowTower.AttackClip, 0.5f, WrapMode.Loop)
            .SetCurve("Crystal", AnimatedProperty.LocalScaleX, AnimationCurve.Smooth((0f, 1f), (0.25f, 0.75f), (0.5f, 1f)))
            .SetCurve("Crystal", AnimatedProperty.LocalPositionY, AnimationCurve.Smooth((0f, 0.52f), (0.25f, 0.55f), (0.5f, 0.52f))));
        tower.towerAnimation = player;

        // The spawn point hangs from the tower and not from the crystal, so shots leave from a
        // steady height while the crystal bobs. The charge effect is attached to the crystal and
        // moves with it.
        var spawn = Child(obj, "ArrowSpawn", new Vector3(0f, 0.52f, 0f));
        tower.arrowSpawnPoint = spawn.transform;
        tower.projectile = BattleParts.ArrowProjectile(obj, FieldArt.IceShard(), FieldLayout.FlyingOrder);
        tower.chargePS = FieldEffects.IceCharge(crystal.transform, "Charge");
        tower.shootPS = FieldEffects.Puff(spawn.transform, "Shoot", P.Ice);
        tower.fireRate = file.fireRate;
        tower.arrowDamage = file.arrowDamage;
        tower.reloadTime = file.reloadTime;
        tower.range = file.range;
    }

    private static void BuildBallTower(SceneObject obj, BallTowerFile file)
    {
        var tower = TowerBase<BallTower>(obj, file, out var visuals);
        Draw(visuals, FieldArt.MortarBody(), FieldLayout.ObstacleOrder);
        var barrel = Child(visuals, "Barrel", new Vector3(0f, 0.1f, -0.01f));
        Draw(barrel, FieldArt.MortarBarrel(), FieldLayout.ObstacleOrder + 1);
        var player = visuals.AddComponent<Animation>();
        player.playAutomatically = false;
        player.AddClip(new AnimationClip(BallTower.IdleClip, 2f, WrapMode.Loop)
            .SetCurve("Barrel", AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Smooth((0f, -4f), (1f, 4f), (2f, -4f))));
        // The recoil plays once and holds its last pose: the barrel shortens to 0.75 at 0.08 s and
        // is full length again at 0.35 s. The constant angle of 0 replaces whatever tilt, up to 4
        // degrees either way, the idle sway had left.
        player.AddClip(new AnimationClip(BallTower.AttackClip, 0.35f, WrapMode.ClampForever)
            .SetCurve("Barrel", AnimatedProperty.LocalScaleY, AnimationCurve.Smooth((0f, 1f), (0.08f, 0.75f), (0.35f, 1f)))
            .SetCurve("Barrel", AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Constant(0f, 0.35f, 0f)));
        tower.towerAnimation = player;

        var spawn = Child(obj, "BallSpawn", new Vector3(0f, 0.36f, 0f));
        tower.ballSpawnPoint = spawn.transform;
        // The flight values ballDuration and upPower are built into the projectile; the tower
        // component gets only damage, ranges and reload time from the file.
        tower.projectile = BattleParts.BallProjectile(obj, FieldArt.Cannonball(), FieldLayout.FlyingOrder, file.ballDuration, file.upPower);
        tower.shotPS = FieldEffects.Puff(spawn.transform, "Shot", new Color(0.4f, 0.4f, 0.42f, 0.8f));
        // The explosion effect is a child of this object, and the tower receives the object's
        // transform as explosionSize, so scaling that transform reaches the effect. Keep the two
        // tied together.
        var blast = Child(obj, "Blast");
        tower.explosionSize = blast.transform;
        tower.explosionPS = FieldEffects.Blast(blast.transform, "Explosion", 1f);
        tower.ballDamage = file.ballDamage;
        tower.ballRange = file.ballRange;
        tower.reloadTime = file.reloadTime;
        tower.range = file.range;
    }

    private static void BuildUnitTower(SceneObject obj, UnitTowerFile file, ILevelTemplates templates)
    {
        var tower = TowerBase<UnitTower>(obj, file, out var visuals);
        Draw(visuals, FieldArt.Barracks(), FieldLayout.ObstacleOrder);
        var flag = Child(visuals, "Flag", new Vector3(0.18f, 0.3f, -0.01f));
        Draw(flag, FieldArt.Pennant(), FieldLayout.ObstacleOrder + 1);
        var player = visuals.AddComponent<Animation>();
        var wave = new AnimationClip("Barracks_Idle", 1.4f, WrapMode.Loop)
            .SetCurve("Flag", AnimatedProperty.LocalScaleX, AnimationCurve.Smooth((0f, 1f), (0.7f, 0.8f), (1.4f, 1f)));
        player.AddClip(wave);
        player.clip = wave;
        tower.towerAnimation = player;
        // The file only names its units; the templates supply the units themselves, with separate
        // lookups for the two sides.
        tower.allyUnit = templates.FindAlly(file.allyUnit);
        tower.enemyUnit = templates.FindEnemy(file.enemyUnit);
        // The two spawn points lie on opposite sides of the tower: unitSpawnPoint 0.35 up the
        // field, away from the city wall, and enemySpawnPoint 0.35 down towards it.
        tower.unitSpawnPoint = Child(obj, "UnitSpawn", new Vector3(0f, 0.35f, 0f)).transform;
        tower.enemySpawnPoint = Child(obj, "EnemySpawn", new Vector3(0f, -0.35f, 0f)).transform;
        tower.spawnRate = file.spawnRate;
        tower.spawnCount = file.spawnCount;
    }

    private static void BuildBomb(SceneObject obj, BombFile file)
    {
        var body = obj.AddComponent<Rigidbody2D>();
        // The field is seen from above, so gravity must not pull the bomb down the screen. Drag
        // brings it to rest after a push, and the frozen rotation leaves turning to the move clip.
        body.gravityScale = 0f;
        body.drag = 4f;
        body.mass = 3f;
        body.freezeRotation = true;
        var collider = obj.AddComponent<CircleCollider2D>();
        collider.radius = FieldArt.BombBodyRadius;
        // The nesting Visuals, Body, Spark matches the clip path "Body/Spark". As the spark is a
        // child of the body, it follows when the move clip rocks the body 9 degrees to each side.
        var visuals = Child(obj, "Visuals");
        var art = Child(visuals, "Body");
        Draw(art, FieldArt.BombBody(), FieldLayout.ObstacleOrder);
        // Both offsets scale with the body, so the spark stays outside its circle at any size: a
        // radius of 0.2 gives (0.11, 0.31), about 1.64 radii from the centre.
        var spark = Child(art, "Spark", new Vector3(FieldArt.BombBodyRadius * 0.55f, FieldArt.BombBodyRadius * 1.55f, -0.01f));
        Draw(spark, FieldArt.FuseSpark(), FieldLayout.ObstacleOrder + 1, bake: false);
        var player = visuals.AddComponent<Animation>();
        player.playAutomatically = false;
        player.AddClip(new AnimationClip(Bomb.IdleClip, 0.4f, WrapMode.Loop)
            .SetCurve("Body/Spark", AnimatedProperty.LocalScaleX, AnimationCurve.Smooth((0f, 1f), (0.2f, 1.35f), (0.4f, 1f)))
            .SetCurve("Body/Spark", AnimatedProperty.LocalScaleY, AnimationCurve.Smooth((0f, 1f), (0.2f, 1.35f), (0.4f, 1f))));
        player.AddClip(new AnimationClip(Bomb.MoveClip, 0.5f, WrapMode.Loop)
            .SetCurve("Body", AnimatedProperty.LocalEulerAnglesZ, AnimationCurve.Smooth((0f, -9f), (0.25f, 9f), (0.5f, -9f)))
            .SetCurve("Body/Spark", AnimatedProperty.LocalScaleX, AnimationCurve.Smooth((0f, 1.2f), (0.1f, 1.5f), (0.2f, 1.2f))));

        var bomb = obj.AddComponent<Bomb>();
        bomb.damage = file.damage;
        // This radius goes to the component alone; the collider keeps the size of the drawn body.
        bomb.radius = file.radius;
        bomb.threshold = file.threshold;
        bomb.destroyTime = file.destroyTime;
        bomb.bombCollider = collider;
        bomb.bombRenderer = visuals;
        bomb.visuals = visuals;
        bomb.bombAnimation = player;
        bomb.ps = FieldEffects.Blast(obj.transform, "Blast", 1.6f);
        bomb.detroyPS = FieldEffects.Poof(obj.transform, "Poof");
    }

    private static void BuildLavaPit(SceneObject obj, LavaPitFile file)
    {
        // One radius drives the trigger, the bubbles and the drawings, so the visible pit and the
        // area that reacts keep the same size.
        var r = file.areaRadius;
        var area = obj.AddComponent<CircleCollider2D>();
        area.radius = r;
        area.isTrigger = true;
        // From the pit up to the shadows, z falls from 0.2 to 0.1 while the sorting order rises
        // from PitOrder to PitOrder + 4. A new layer should follow both, so that depth and order
        // agree.
        var visuals = Child(obj, "Visuals", new Vector3(0f, 0f, 0.2f));
        Draw(visuals, FieldArt.LavaPit(r), FieldLayout.PitOrder);
        var bubbles = FieldEffects.LavaBubbles(visuals.transform, "Bubbles", r);
        var heat = Child(obj, "Heat", new Vector3(0f, 0f, 0.15f));
        Draw(heat, FieldArt.HeatArea(r), FieldLayout.PitOrder + 2);
        var shadow = Draw(Child(obj, "Shadow", new Vector3(0f, 0f, 0.1f)), FieldArt.ImpactShadow(r), FieldLayout.PitOrder + 3);
        var scorch = Draw(Child(obj, "MeteorShadow", new Vector3(0f, 0f, 0.1f)), FieldArt.MeteorScorch(r), FieldLayout.PitOrder + 4);
        var meteorObject = Child(obj, "Meteor", new Vector3(0f, 0.05f, 0f));
        var meteor = Draw(meteorObject, FieldArt.Meteor(r), FieldLayout.PitOrder + 10);
        var start = Child(obj, "Start", new Vector3(1.4f, 2.8f, -0.5f));
        // Same x and y as the resting meteor, so the fall ends where that one lies. From Start the
        // path runs 1.4 sideways and 2.75 down, about 3.09 units.
        var end = Child(obj, "End", new Vector3(0f, 0.05f, -0.5f));
        var falling = Draw(Child(obj, "FallingMeteor", start.transform.localPosition), FieldArt.FallingMeteor(r), FieldLayout.FlyingOrder);

        var pit = obj.AddComponent<LavaPit>();
        pit.lavaCollider = area;
        pit.visuals = visuals;
        pit.areaScale = heat.transform;
        pit.shadow = shadow;
        pit.meteorShadow = scorch;
        pit.meteor = meteor;
        pit.fallingMeteor = falling;
        pit.start = start.transform;
        pit.end = end.transform;
        // The flames are built with the same burnDuration the pit gets below; change both
        // together, or the effect and the pit's timing drift apart.
        pit.meteorParticles = FieldEffects.Flames(meteorObject.transform, "Flames", file.burnDuration);
        pit.impactParticles = FieldEffects.ImpactSparks(obj.transform, "Sparks");
        pit.impactParticles2 = FieldEffects.DustRing(obj.transform, "Dust");
        // The component has not woken yet under the inactive root, so this list has to exist from
        // construction and cannot be left to a wake-up method.
        pit.particleSystems.Add(bubbles);
        pit.detroyPS = FieldEffects.Poof(obj.transform, "Poof");
        pit.moveDuration = file.moveDuration;
        pit.hotDuration = file.hotDuration;
        pit.burnDuration = file.burnDuration;
        pit.randomBurnTime = file.randomBurnTime;
        pit.minBurnTime = file.minBurnTime;
        pit.maxBurnTime = file.maxBurnTime;
        pit.burnTime = file.burnTime;
        pit.timeOffset = file.timeOffset;
    }

    private static void BuildFlipBar(SceneObject obj, FlipBarFile file)
    {
        var visuals = Child(obj, "Visuals");
        Draw(Child(visuals, "Post", new Vector3(0f, 0f, -0.02f)), FieldArt.FlipBarPost(), FieldLayout.ObstacleOrder + 3);
        // The bar is a sibling of the post, so turning it leaves the post still. Body, collider,
        // art and FlipBar share this one object and turn together.
        var barObject = Child(visuals, "Bar");
        barObject.layer = Layers.NameToLayer("Obstacle");
        var body = barObject.AddComponent<Rigidbody2D>();
        // A kinematic body is moved by code and is not pushed back by what it hits.
        body.bodyType = RigidbodyType2D.Kinematic;
        barObject.AddComponent<BoxCollider2D>().size = new Vector2(file.length, 0.12f);
        Draw(barObject, FieldArt.FlipBarLog(file.length), FieldLayout.ObstacleOrder + 2);
        var bar = barObject.AddComponent<FlipBar>();
        bar.startRotation = file.startRotation;
        bar.endRotation = file.endRotation;
        bar.duration = file.duration;
        bar.delay = file.delay;
        bar.startLeft = file.startLeft;
        bar.firstDelay = file.firstDelay;
        // The stand sits on the outer object, which BuildObstacle has anchored, and links to the
        // moving bar and the visuals below it.
        var stand = obj.AddComponent<FlipBarStand>();
        stand.bar = bar;
        stand.visuals = visuals;
        stand.detroyPS = FieldEffects.Poof(obj.transform, "Poof");
    }

    private static void BuildTree(SceneObject obj, TreeFile file)
    {
        // The same radius sizes the solid trunk collider and the drawing, so a larger tree also
        // blocks more ground.
        obj.AddComponent<CircleCollider2D>().radius = file.radius;
        var visuals = Child(obj, "Visuals");
        // The highest offset among the obstacle bodies, whose parts go up to ObstacleOrder + 3, so
        // a tree covers what it overlaps.
        Draw(visuals, FieldArt.Tree(file.radius), FieldLayout.ObstacleOrder + 5);
        var tree = obj.AddComponent<Tree>();
        tree.visuals = visuals;
        tree.detroyPS = FieldEffects.Poof(obj.transform, "Poof");
    }
}
