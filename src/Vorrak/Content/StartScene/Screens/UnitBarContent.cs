using System.Globalization;
using Engine;
using Vorrak.Content.Units;
using Unit = global::Units.Unit;

namespace Vorrak.Content.StartScene.Screens;

/// <summary>
/// Fills the unit bar's cards from the unit templates: each card's kind and its price. The
/// templates may load after the screens are built, so the bar binds again when it shows.
/// </summary>
internal static class UnitBarContent
{
    /// <summary>Prices used when the units file gives none.</summary>
    private static float DefaultPrice(string kind) => kind switch
    {
        "Knight" => 4f,
        "Goblin" => 2f,
        _ => 3f,
    };

    public static void Bind(Uis.Units bar, UnitCatalog? catalog)
    {
        if (catalog is null) return;
        for (var i = 0; i < UnitPortraits.Kinds.Length && i < bar.unitTemplates.Count; i++)
        {
            var kind = UnitPortraits.Kinds[i];
            if (catalog.FindByName(kind, playerSide: true) is not Unit template)
            {
                Log.Warning($"Units: the units file has no player \"{kind}\"; its card stays empty.");
                continue;
            }
            bar.unitTemplates[i] = template;
            var price = catalog.DataOf("Player" + kind)?.Price ?? DefaultPrice(kind);
            if (i < bar.texts.Count) bar.texts[i].text = price.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Binds the cards that have no template yet, from the catalog loaded last.</summary>
    public static void BindMissing(Uis.Units bar)
    {
        for (var i = 0; i < bar.unitTemplates.Count; i++)
        {
            if (bar.unitTemplates[i] is { IsAlive: true }) continue;
            Bind(bar, UnitCatalog.Current);
            return;
        }
    }
}
