using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

/// <summary>The running host's UI internals, for tests that count work done.</summary>
internal static class UiSystemAccess
{
    public static LayoutQueue Layout => UiSystem.Current.Layout;
}
