using System.Numerics;
using Engine;
using Games;
using Uis;

namespace Autoplay;

// In a battle: tutorial panels and pauses first, then one squad whenever the energy pays for it.
public sealed partial class AutoplayBot
{
    /// <summary>Frames of the glide from the card to the field, and of the hold before lifting.</summary>
    public const int GlideFrames = 10, HoldFrames = 4;

    /// <summary>Attempts at dropping the taught card on the tutorial area before the panel is closed instead.</summary>
    public const int TutorialDropAttempts = 3;

    private readonly BattleReadout readout = new();
    private int tutorialDropsTried;

    /// <summary>True when the bot acted (or must wait) because a battle is on.</summary>
    private bool ThinkInBattle()
    {
        if (VorrakSceneLevel.Instance is not { Loaded: true } level) return false;
        if (LevelWin.Instance is { IsDisplayed: true }) return false;
        if (!readout.BarShown) return false;
        if (Tutorial.Instance is { TutoDisplayed: true } tutorial) return ThinkInTutorial(level, tutorial);
        tutorialDropsTried = 0;
        if (Game.Instance is not { Paused: false }) return false;
        if (Walls.HasInstance && Walls.Instance!.IsResizing) return false;
        return DeployOneSquad();
    }

    private bool ThinkInTutorial(VorrakSceneLevel level, Tutorial tutorial)
    {
        // A unit pause: the taught card, and only it, is usable; the squad goes onto the area.
        if (level.CurrentTutoArea is { } area && tutorialDropsTried < TutorialDropAttempts
            && readout.FirstUsableCard() is var card && card >= 0
            && readout.CardPoint(card, out var from)
            && readout.TutoAreaPoint(area.transform, out var to))
        {
            tutorialDropsTried++;
            finger.Drag(from, to, GlideFrames, HoldFrames);
            CountSquad();
            return true;
        }
        return PressBest(tutorial, null, "Continue");
    }

    private bool DeployOneSquad()
    {
        if (chooser.Choose(readout) is not { } choice) return false;
        if (!readout.CardPoint(choice.Card, out var from)) return false;
        if (!readout.InvokingPoint(choice.X, out var to)) return false;
        finger.Drag(from, to, GlideFrames, HoldFrames);
        CountSquad();
        return true;
    }
}
