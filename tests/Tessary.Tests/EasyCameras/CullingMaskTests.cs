/*
 * Checks the signed count that EasyCamera keeps for each managed layer and how it overrides the
 * camera's own culling mask. A positive count draws the layer, a negative one hides it, and zero
 * falls back to the mask the camera had when EasyCamera was added.
 */
using Tessary.EasyCameras;

namespace Tessary.Tests.EasyCameras;

public class CullingMaskTests
{
    private static bool Draws(EasyCamera e, int layer) => (e.Camera!.cullingMask & (1 << layer)) != 0;

    /// <summary>
    /// Worked counts for layer 8: "+ + -" ends at 1 and draws, "- - +" ends at -1 and hides, and
    /// "=-2 + +" ends at 0, so the default decides.
    /// </summary>
    [Theory]
    [InlineData(false, "+ + -", true)]
    [InlineData(false, "+ -", false)]
    [InlineData(true, "-", false)]
    [InlineData(true, "- +", true)]
    [InlineData(true, "- - +", false)]
    [InlineData(false, "=3 -", true)]
    [InlineData(true, "=-2 + +", true)]
    public void EachLayerFollowsTheSignOfItsCount(bool onByDefault, string operations, bool drawn)
    {
        using var host = new Engine.EngineHost();
        // The defaults are read when EasyCamera is created on the camera's object.
        var obj = new Engine.SceneObject("Camera");
        // Layer 0 is on in both cases, so the last check can show that managing layer 8 leaves
        // other layers alone.
        obj.AddComponent<Engine.Rendering.Camera>().cullingMask = onByDefault ? 1 << 8 | 1 : 1;
        var easy = obj.AddComponent<EasyCamera>();
        foreach (var op in operations.Split(' '))
        {
            if (op == "+") easy.AddManagedCullingMask(8);
            else if (op == "-") easy.RemoveManagedCullingMask(8);
            else easy.SetManagedCullingMask(int.Parse(op[1..]), 8);
        }

        Assert.Equal(drawn, Draws(easy, 8));
        Assert.True(Draws(easy, 0));
    }

    [Fact]
    public void OverridesApplyInCreationOrderOverTheDefaults()
    {
        using var f = new CameraFixture();
        var e = f.EasyCamera;

        e.RemoveManagedCullingMask(3, 4);
        e.AddManagedCullingMask(4);

        Assert.False(Draws(e, 3));
        Assert.True(Draws(e, 4)); // its count is back to 0: the camera's own mask decides
        Assert.Contains(4, e.currentCullingMasks);
        // Layer 4 went to -1 and back to 0, yet its entry stays, so two layers are still managed.
        Assert.Equal(2, e.managedCullingMasks.Count);
    }
}
