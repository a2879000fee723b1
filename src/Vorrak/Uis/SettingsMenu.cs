using System.Globalization;
using Engine;
using Engine.UI;
using Games;
using Tessary.EasyHaptics;
using Tessary.VaveDes;
using UiElements.Buttons;

namespace Uis;

/// <summary>
/// The settings, opened from the main menu and from the pause menu: effects and music volumes
/// with their mutes, mute all, full screen, screen shake, haptics (only where the device has
/// them) and the progress reset. Every change is applied and stored at once.
/// </summary>
public class SettingsMenu : Ui<SettingsMenu>
{
    /// <summary>One press of − or + moves a volume by this much.</summary>
    public const float VolumeStep = 0.1f;

    public const string ResetTitle = "RESET PROGRESS?";
    public const string ResetText = "Your coins, unit upgrades, levels and stars will be lost for good. Your settings stay.";

    public Text? effectsValue;
    public Text? musicValue;
    public ButtonElement? effectsMuteToggle;
    public ButtonElement? musicMuteToggle;
    public ButtonElement? muteAllToggle;
    public ButtonElement? fullScreenToggle;
    public ButtonElement? screenShakeToggle;
    public ButtonElement? hapticsToggle;

    /// <summary>The haptics row; shown only where the device supports haptics.</summary>
    public SceneObject? hapticsRow;

    /// <summary>The rows from the top; the shown ones are centred in their area, so a hidden row leaves no hole.</summary>
    public List<RectTransform> rows = new();
    public float rowHeight = 96f;

    public ButtonColor? onColors;
    public ButtonColor? offColors;

    [NonCloned] private bool openedFromBattle;

    /// <summary>Opened over the pause menu (true) or over the main menu.</summary>
    public bool OpenedFromBattle => openedFromBattle;

    private static PlayerSettings? Values => Game.HasInstance ? Game.Instance!.Preferences : null;

    public void Open(bool fromBattle)
    {
        openedFromBattle = fromBattle;
        Refresh();
        if (IsHiddenOrAlmost) Show();
    }

    /// <summary>The back button and Esc.</summary>
    public void Close()
    {
        if (IsShownOrAlmost) Hide();
    }

    public void EffectsDown() => Change(static s => s.effectsVolume = Step(s.effectsVolume, -1));
    public void EffectsUp() => Change(static s => s.effectsVolume = Step(s.effectsVolume, +1));
    public void ToggleEffectsMute() => Change(static s => s.effectsMuted = !s.effectsMuted);
    public void MusicDown() => Change(static s => s.musicVolume = Step(s.musicVolume, -1));
    public void MusicUp() => Change(static s => s.musicVolume = Step(s.musicVolume, +1));
    public void ToggleMusicMute() => Change(static s => s.musicMuted = !s.musicMuted);
    public void ToggleMuteAll() => Change(static s => s.audioMuted = !s.audioMuted);
    public void ToggleFullScreen() => Change(static s => s.fullScreen = !s.fullScreen);
    public void ToggleScreenShake() => Change(static s => s.screenShake = !s.screenShake);
    public void ToggleHaptics() => Change(static s => s.haptics = !s.haptics);

    /// <summary>The reset button: asks first, saying what goes.</summary>
    public void AskReset() => ConfirmDialog.Instance?.Ask(ResetTitle, ResetText, "RESET", ResetConfirmed);

    /// <summary>
    /// Reset confirmed: the progress and the stars go and the player is back on the main menu
    /// (leaving the level first when the settings were opened from a battle).
    /// </summary>
    public void ResetConfirmed()
    {
        var fromBattle = openedFromBattle;
        Close();
        if (!Game.HasInstance) return;
        var game = Game.Instance!;
        if (fromBattle && Units.Instance is { } bar)
        {
            game.ResetProgress();
            bar.MainMenuConfirmed();
            return;
        }
        game.ResetProgress();
    }

    /// <summary>Every row shows the stored values.</summary>
    public void Refresh()
    {
        if (Values is not { } s) return;
        // F11 changes the window without the settings: the row shows the window as it is.
        s.fullScreen = Screen.fullScreen;
        SetPercent(effectsValue, s.effectsVolume);
        SetPercent(musicValue, s.musicVolume);
        SetToggle(effectsMuteToggle, !s.effectsMuted, "ON", "MUTED");
        SetToggle(musicMuteToggle, !s.musicMuted, "ON", "MUTED");
        SetToggle(muteAllToggle, s.audioMuted, "ON", "OFF");
        SetToggle(fullScreenToggle, s.fullScreen, "ON", "OFF");
        SetToggle(screenShakeToggle, s.screenShake, "ON", "OFF");
        SetToggle(hapticsToggle, s.haptics, "ON", "OFF");
        hapticsRow?.SetActive(EasyHaptic.HasInstance && EasyHaptic.Instance!.IsHapticSupported());
        LayRows();
    }

    private void LayRows()
    {
        var shown = 0;
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].sceneObject.activeSelf) shown++;
        var top = (rows.Count - shown) * rowHeight / 2f;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!row.sceneObject.activeSelf) continue;
            row.offsetMin = new System.Numerics.Vector2(row.offsetMin.X, -top - rowHeight);
            row.offsetMax = new System.Numerics.Vector2(row.offsetMax.X, -top);
            top += rowHeight;
        }
    }

    protected override void OnShowStart()
    {
        Refresh();
        base.OnShowStart();
    }

    private void Change(Action<PlayerSettings> change)
    {
        if (!Game.HasInstance) return;
        var game = Game.Instance!;
        change(game.Preferences);
        game.ApplySettings();
        Refresh();
    }

    /// <summary>One step up or down, kept on the tenths so repeated presses land on 0 and 1 exactly.</summary>
    private static float Step(float value, int direction) =>
        Math.Clamp(MathF.Round(value / VolumeStep + direction) * VolumeStep, 0f, 1f);

    private static void SetPercent(Text? label, float value)
    {
        if (label is null) return;
        label.text = ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + " %";
    }

    private void SetToggle(ButtonElement? toggle, bool on, string onText, string offText)
    {
        if (toggle is not { IsAlive: true }) return;
        var label = toggle.layoutContentObject?.GetComponentInChildren<Text>();
        if (label is not null) label.text = on ? onText : offText;
        var colors = on ? onColors : offColors;
        if (colors is not null && !ReferenceEquals(toggle.buttonColor, colors))
        {
            toggle.buttonColor = colors;
            toggle.Repaint();
        }
    }
}
