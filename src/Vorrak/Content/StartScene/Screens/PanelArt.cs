namespace Vorrak.Content.StartScene.Screens;

/// <summary>The picture a tutorial card shows above its text.</summary>
internal enum PanelArt
{
    None,
    CityWall,
    Tower,
    Units,
    Bomb,
    Meteor,
    Chart,
}
