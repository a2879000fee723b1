using Engine;
using Engine.UI;

namespace Tessary.VaveDes.Utils;

/// <summary>Tab buttons that switch panels: the shown tab's button is solid and inert, the others half-faded and clickable.</summary>
public sealed partial class TabSystem : Behaviour
{
    /// <summary>Authored; <see cref="Initialize"/> does not apply it (the caller picks the first tab, often this one).</summary>
    public int defaultTab;
    public List<Tab> tabs = new();

    [NonCloned] private bool initialized;

    /// <summary>Wires every tab's button to switch to it and hides every tab. Calling it again does nothing.</summary>
    public void Initialize()
    {
        if (initialized) return;
        initialized = true;
        for (var i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            tab.tabSystem = this;
            tab.tabButton?.onClick.AddListener(() => SwitchToTab(tab));
            tab.Hide();
        }
    }

    /// <summary>Shows <paramref name="tab"/> and hides every other.</summary>
    public void SwitchToTab(Tab tab)
    {
        for (var i = 0; i < tabs.Count; i++)
            if (!ReferenceEquals(tabs[i], tab)) tabs[i].Hide();
        tab.Show();
    }

    /// <summary>The tab at <paramref name="index"/>, clamped to the list.</summary>
    public void SwitchToTab(int index)
    {
        if (tabs.Count == 0) return;
        SwitchToTab(tabs[Math.Clamp(index, 0, tabs.Count - 1)]);
    }
}
