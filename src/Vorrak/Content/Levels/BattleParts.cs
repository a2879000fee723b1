/*
 * Hangs a child object under the tower, draws it, adds the Arrow or Ball component and switches
 * the object off, then returns the component so the caller can keep it for later shots.
 */
using Engine;
using Engine.Rendering;

namespace Vorrak.Content.Levels;

/// <summary>The combat pieces a tower carries: its reusable projectile, hidden until a shot.</summary>
internal static class BattleParts
{
    public static Projectile ArrowProjectile(SceneObject tower, VectorSprite drawing, int order)
    {
        var obj = LevelSceneBuilder.Child(tower, "Arrow");
        LevelSceneBuilder.Draw(obj, drawing, order);
        var arrow = obj.AddComponent<Arrow>();
        obj.SetActive(false);
        return arrow;
    }

    /// <summary>
    /// The caller supplies flight time and arc factor, which BallTowerFile keeps as ballDuration
    /// and upPower.
    /// </summary>
    public static Ball BallProjectile(SceneObject tower, VectorSprite drawing, int order, float ballDuration, float upPower)
    {
        var obj = LevelSceneBuilder.Child(tower, "Ball");
        LevelSceneBuilder.Draw(obj, drawing, order);
        var ball = obj.AddComponent<Ball>();
        ball.ballDuration = ballDuration;
        obj.SetActive(false);
        ball.upPower = upPower;
        return ball;
    }
}
