/*
 * Supplies the ordered list of gallery pages that the pager and the scene index into. On first use
 * of All, Create writes down a fixed set of pages, then scans this assembly by reflection for
 * framework page classes and turns each matching Build method into a delegate. The result is
 * cached, so a page's index stays the same for the whole run.
 */
using System.Reflection;
using Engine;
using Vorrak.Desktop.Gallery.Pages;

namespace Vorrak.Desktop.Gallery;

/// <summary>
/// The page list: the engine widgets first (page 0), the UI element kit, then every framework
/// page (<c>Pages/Framework*.cs</c>, each with a static <c>Build(Transform parent)</c>) in name order.
/// </summary>
public static class GalleryPages
{
    private static List<GalleryPage>? all;

    public static IReadOnlyList<GalleryPage> All => all ??= Create();

    private static List<GalleryPage> Create()
    {
        // Position in this list is the page number, so inserting an entry shifts the ones after
        // it.
        var pages = new List<GalleryPage>
        {
            new("Engine widgets", EngineWidgetsPage.Build),
            new("Progression bars", KitProgressionBarsPage.Build),
            new("Button elements", KitButtonsPage.Build),
            new("Popups", KitPopupsPage.Build),
            new("Scalable polygons", KitPolygonsPage.Build),
            new("Image and text effects", KitEffectsPage.Build),
            new("Layout helpers", KitLayoutHelpersPage.Build),
        };
        foreach (var type in FrameworkPageTypes())
        {
            // Build may be public or not, but must be static and take a single Transform; a class
            // without such a method is skipped silently. It must also return void, or
            // CreateDelegate throws.
            var build = type.GetMethod("Build", BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static, [typeof(Transform)]);
            if (build is null) continue;
            var action = build.CreateDelegate<Action<Transform>>();
            pages.Add(new GalleryPage(Title(type.Name), action));
        }
        return pages;
    }

    private static IEnumerable<Type> FrameworkPageTypes()
    {
        var types = typeof(GalleryPages).Assembly.GetTypes();
        var found = new List<Type>();
        // The name needs both the prefix and the suffix, so helpers in the same namespace such as
        // FrameworkAutoRepeat are left out.
        foreach (var t in types)
            if (t.Namespace == typeof(EngineWidgetsPage).Namespace && !t.IsNested
                && t.Name.StartsWith("Framework", StringComparison.Ordinal) && t.Name.EndsWith("Page", StringComparison.Ordinal))
                found.Add(t);
        // Reflection promises no useful order; ordinal sorting gives the same page numbers under
        // any culture.
        found.Sort(static (a, b) => string.CompareOrdinal(a.Name, b.Name));
        return found;
    }

    /// <summary>"FrameworkTransitionsPage" → "Framework transitions".</summary>
    private static string Title(string typeName)
    {
        var name = typeName.EndsWith("Page", StringComparison.Ordinal) ? typeName[..^4] : typeName;
        var sb = new System.Text.StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            // Each capital after the first character starts a new word, so an acronym is split:
            // "FrameworkUIPage" becomes "Framework u i".
            if (i > 0 && char.IsUpper(name[i])) sb.Append(' ').Append(char.ToLowerInvariant(name[i]));
            else sb.Append(name[i]);
        }
        return sb.ToString();
    }
}
