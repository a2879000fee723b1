using Engine;

namespace Vorrak.Desktop.TitleCard;

/// <summary>The placeholder start scene: a title card drawn every frame by <see cref="TitleCardStage"/>.</summary>
public static class TitleCardScene
{
    public static void Build(StartContext context)
    {
        context.Host.Background = TitleCardPalette.Field;
        context.Host.AddRenderStage(new TitleCardStage(context.Host));
    }
}
