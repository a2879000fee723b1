using System.Numerics;
using Engine;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>Shows as many wall markers as the loaded level has enemy walls, centred; checked each frame, changed only when the count does.</summary>
internal sealed class WallMarkers : Behaviour
{
    public RectTransform? markers;
    public RectTransform? row;
    private int shown = -1;

    protected override void Update()
    {
        if (markers is null || row is null || EnemyWalls.Instance is not { } walls) return;
        var count = Math.Min(walls.PhaseCount, row.childCount);
        if (count == shown) return;
        shown = count;
        for (var i = 0; i < row.childCount; i++) row.GetChild(i).sceneObject.SetActive(i < count);
        markers.sizeDelta = new Vector2(count * 58, markers.sizeDelta.Y);
    }
}
