using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Games;
using Tessary.VaveDes;

namespace Uis;

/// <summary>The level number and a row of ten markers showing where the level stands in its group of ten.</summary>
public class LevelProgression : Ui<LevelProgression>
{
    public const int MarkerCount = 10;
    public const float CursorMoveDuration = 0.5f;

    public Text? levelNumber;
    public List<RectTransform> levelsDone = new();
    /// <summary>One boss icon per marker, shown where the marker's level is a boss level.</summary>
    public List<SceneObject> bossIcons = new();
    public RectTransform? cursor;

    /// <summary>The name of the level the number stands for, under the number's plaque.</summary>
    public Text? levelName;

    /// <summary>Three small stars under each marker (marker by marker), showing the best result of that level.</summary>
    public List<SceneObject> markerStars = new();
    public bool updateAtDisplay;

    /// <summary>Asks for the cursor to be placed at once the next time the screen has shown.</summary>
    public void UpdateAtDisplay() => updateAtDisplay = true;

    protected override void OnShowStart()
    {
        base.OnShowStart();
        Progression();
    }

    protected override void OnShowEnd()
    {
        base.OnShowEnd();
        if (!updateAtDisplay) return;
        SetProgression();
        updateAtDisplay = false;
    }

    /// <summary>The number and the markers, with the cursor placed at once.</summary>
    public void SetProgression()
    {
        var x = Progression();
        if (cursor is not null && x is { } target) cursor.position = new Vector3(target, cursor.position.Y, 0f);
    }

    /// <summary>The number and the markers, with the cursor sliding to its marker.</summary>
    public void UpdateProgression()
    {
        var x = Progression();
        if (cursor is not null && x is { } target)
            cursor.DoMove(new Vector3(target, cursor.position.Y, 0f), CursorMoveDuration);
    }

    /// <summary>True when the level the sequence plays at <paramref name="index"/> is a boss level by its own file.</summary>
    public static bool IsBossLevel(int index) =>
        Game.Instance?.LevelSequence?.GetLevel(index) is Tessary.EasyLevels.LevelDatas.SceneLevelData data && BossLevels.IsBossLevel(data.index);

    /// <summary>Under each marker of the group starting at <paramref name="first"/>, the best stars of that level.</summary>
    private void ShowStars(int first)
    {
        var stars = Game.Instance?.Stars;
        for (var i = 0; i < markerStars.Count; i++)
        {
            var best = stars?.BestStars(first + i / LevelStars.Max) ?? 0;
            markerStars[i].SetActive(i % LevelStars.Max < best);
        }
    }

    /// <summary>Writes the number and the markers; returns the x of the current level's marker, if it exists.</summary>
    private float? Progression()
    {
        var n = Game.Instance?.PlayerSave.CurrentLevel ?? 0;
        var slot = n % MarkerCount;
        if (levelNumber is not null) levelNumber.text = "Level " + (n + 1).ToString(CultureInfo.InvariantCulture);
        if (levelName is not null) levelName.text = Game.Instance?.GetLevelName(n) ?? string.Empty;
        for (var i = 0; i < levelsDone.Count; i++) levelsDone[i].sceneObject.SetActive(i <= slot);
        for (var i = 0; i < bossIcons.Count; i++)
        {
            var boss = IsBossLevel(n - slot + i);
            if (bossIcons[i].activeSelf != boss) bossIcons[i].SetActive(boss);
        }
        ShowStars(n - slot);
        return slot >= 0 && slot < levelsDone.Count ? levelsDone[slot].position.X : null;
    }
}
