/*
 * Applies the shown or hidden state to a tab's button, fade group and panel: Show and Hide both go
 * through Set, and TabSystem decides which tab gets which.
 */
using Engine;
using Engine.UI;

namespace Tessary.VaveDes.Utils;

public sealed partial class TabSystem
{
    /// <summary>One tab: its button (faded through its canvas group) and its panel.</summary>
    public sealed class Tab
    {
        public TabSystem? tabSystem;
        public Button? tabButton;
        public CanvasGroup? tabButtonCanvasGroup;
        public SceneObject? panel;

        public void Show() => Set(interactable: false, alpha: 1f, panelActive: true);

        public void Hide() => Set(interactable: true, alpha: 0.5f, panelActive: false);

        /// <summary>
        /// Read from the panel itself, so a tab without a live panel reports false even after Show.
        /// </summary>
        public bool IsShown => panel is { IsAlive: true, activeSelf: true };

        private void Set(bool interactable, float alpha, bool panelActive)
        {
            if (tabButton is { IsAlive: true } b) b.interactable = interactable;
            if (tabButtonCanvasGroup is { IsAlive: true } g) g.alpha = alpha;
            if (panel is { IsAlive: true } p) p.SetActive(panelActive);
        }
    }
}
