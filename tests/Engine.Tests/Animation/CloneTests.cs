/*
 * Checks what a cloned figure shares with its template and what it owns. The template is already
 * walking when it is cloned; the copy is then started separately, and both are read after the same
 * frames. Sprite and clip must be the same instances, while playback time, particles and emission
 * settings must be separate.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Particles;
using Engine.Rendering;

namespace Engine.Tests.Animation;

public sealed class CloneTests
{
    [Fact]
    public void ClonedFigureSharesItsDrawingAndClipsButPlaysAndEmitsOnItsOwn()
    {
        using var host = new EngineHost();
        var template = new SceneObject("Knight");
        var body = new SceneObject("Body");
        body.transform.SetParent(template.transform, false);
        var drawing = new VectorSprite("Knight");
        drawing.Circle(Vector2.Zero, 0.3f, Color.Blue).OnBone("Body");
        template.AddComponent<VectorSpriteRenderer>().sprite = drawing;
        var clip = new AnimationClip("Knight_Walk", 1f, WrapMode.Loop)
            .SetCurve("Body", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0, 0, 1, 1));
        var anim = template.AddComponent<Engine.Animation.Animation>();
        anim.AddClip(clip);
        var hit = template.AddComponent<ParticleSystem>();
        // Keeps the template's particle count at zero, so the particles counted later can only
        // come from the copy's own Play.
        hit.main.playOnAwake = false;
        // A burst of three at time 0 gives an exact count soon after Play.
        hit.emission.SetBursts(new ParticleBurst(0, 3));
        anim.Play("Knight_Walk");
        host.RunFrames(30);

        var copy = EngineObject.Instantiate(template);
        Assert.Same(drawing, copy.GetComponent<VectorSpriteRenderer>()!.sprite);
        var copyAnim = copy.GetComponent<Engine.Animation.Animation>()!;
        Assert.Same(clip, copyAnim["Knight_Walk"]!.clip);
        // The template was playing when copied, yet playback does not carry over to the copy.
        Assert.False(copyAnim.isPlaying);
        copyAnim.Play("Knight_Walk");
        copy.GetComponent<ParticleSystem>()!.Play();
        // Six frames put the copy at 0.1, while the template, 30 frames ahead, reaches 0.6. A
        // shared clock would make the two equal.
        host.RunFrames(6);
        Assert.Equal(0.1f, copy.transform.Find("Body")!.localPosition.Y, 3);
        Assert.Equal(0.6f, body.transform.localPosition.Y, 3);
        Assert.Equal(3, copy.GetComponent<ParticleSystem>()!.particleCount);
        Assert.Equal(0, hit.particleCount);
        Assert.NotSame(hit.emission, copy.GetComponent<ParticleSystem>()!.emission);
    }
}
