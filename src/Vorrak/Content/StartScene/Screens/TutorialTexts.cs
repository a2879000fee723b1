/*
 * Keeps the wording of the tutorial panels apart from their layout. TutorialBuilder passes each
 * title and text pair to TutorialPanelBuilder, which makes either a card with a button or a banner
 * without one. The line breaks are part of the strings and are chosen by hand, so longer wording
 * has to be checked against the panel's text box.
 */
namespace Vorrak.Content.StartScene.Screens;

/// <summary>What each tutorial panel says: a title and one idea.</summary>
internal static class TutorialTexts
{
    public const string DefenseTitle = "DEFEND YOUR WALL";
    public const string Defense = "Enemies are marching on your city.\nStop them before they reach your wall!";

    public const string AttackTitle = "WALL DOWN!";
    public const string Attack = "Your units hit every enemy wall they reach.\nNow let's break the next one!";

    public const string LetsgoTitle = "LET'S GO!";
    /// <summary>
    /// Must agree with the panel's unlocksCards flag: closing this card calls EnableButtons, while
    /// the two cards above only resume the game.
    /// </summary>
    public const string Letsgo = "Every card is yours now.\nBreak the last wall!";

    public const string BombTitle = "BOMBS";
    public const string Bomb = "Push a bomb into the enemy wall to blast it.\nKeep it away from yours!";

    public const string TowerTitle = "TOWERS";
    public const string Tower = "March your units into a tower to take it.\nThen it fights on your side!";

    public const string MeteorTitle = "METEORS";
    public const string Meteor = "Meteors fall on the lava pits.\nKeep your units off the glowing spots!";

    public const string KnightTitle = "KNIGHTS";
    /// <summary>
    /// Used on a banner, whose text box is 500 by 110 at size 36: room for about two lines.
    /// </summary>
    public const string Knight = "Drag the Knight card\nonto the glowing spot.";

    public const string BarbarianTitle = "BARBARIANS";
    public const string Barbarian = "Barbarians smash crowds.\nDrag one onto the glowing spot!";

    public const string GoblinTitle = "GOBLINS";
    public const string Goblin = "Goblins are quick and cheap.\nDrag them onto the glowing spot!";

    /// <summary>
    /// The text says archers, but the portrait for this banner is looked up under the kind
    /// "Ranger"; renaming one does not change the other.
    /// </summary>
    public const string ArcherTitle = "ARCHERS";
    public const string Archer = "Archers shoot from behind.\nPlace them behind your knights!";

    public const string ChartTitle = "KNOW YOUR UNITS";
    public const string Chart = "Each unit beats the next one.\nSend the one that wins!";

    /// <summary>
    /// Button label for the cards, except the LetsgoPanel, which uses Go. Banners have no button
    /// and use neither.
    /// </summary>
    public const string Continue = "GOT IT!";
    public const string Go = "GO!";
}
