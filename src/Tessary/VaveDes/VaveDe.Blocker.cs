using Engine;
using Engine.UI;

namespace Tessary.VaveDes;

public sealed partial class VaveDe
{
    /// <summary>Drawn above every screen.</summary>
    public const int BlockerSortingOrder = 999999;

    /// <summary>The full-screen overlay that swallows every touch while <see cref="block"/> is above 0.</summary>
    public SceneObject? blocker;

    /// <summary>Nesting count of <see cref="Block"/> calls.</summary>
    public int block;

    public bool IsBlocked => block > 0;

    /// <summary>Raises the blocker (one more level of nesting).</summary>
    public void Block()
    {
        block++;
        SetBlockerActive(true);
    }

    /// <summary>Lowers one level; the blocker goes down at 0, or at once with <paramref name="force"/>.</summary>
    public void Unblock(bool force = false)
    {
        block--;
        if (block > 0 && !force) return;
        block = 0;
        SetBlockerActive(false);
    }

    private void SetBlockerActive(bool active)
    {
        // Only the main instance has a blocker; screens reach it through Instance.
        if (blocker is { IsAlive: true } b && b.activeSelf != active) b.SetActive(active);
    }

    private void CreateBlocker()
    {
        var obj = SceneObject.CreateUi("Blocker", transform);
        obj.SetActive(false);
        var canvas = obj.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = BlockerSortingOrder;
        // Invisible, but a raycast target as large as the root canvas (the screen): every touch stops here.
        var image = obj.AddComponent<Image>();
        image.color = new Color(0, 0, 0, 0);
        image.raycastTarget = true;
        blocker = obj;
        if (block > 0) obj.SetActive(true);
    }
}
