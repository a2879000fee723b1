/*
 * Checks which screens a VaveDe holds and how they are looked up: by class through the static
 * Instance, InstanceByName and Instances, and by name or position through GetUI. UiFixture.Screen
 * builds a screen that is not yet registered, so a test can set it up before AddUI, while
 * UiFixture.Owned returns one that is already in the main VaveDe. The two last tests build a
 * VaveDe of their own on an inactive root and wake it once its screens are in place. Hosts are
 * disposed at the end of each test.
 */
using Engine;
using Tessary.VaveDes;

namespace Tessary.Tests.VaveDes;

public sealed class UiRegistryTests
{
    [Fact]
    public void InitialiseRunsTheHiddenScreensAwakeOnceBeforeItBecomesTheInstance()
    {
        using var host = UiFixture.Host();
        var menu = UiFixture.Screen<MenuScreen>("Menu");
        // Zero here shows that building the screen does not run its awake code, so the count of
        // one below comes from AddUI.
        Assert.Equal(0, menu.awakeCount);

        VaveDe.Instance!.AddUI(menu);

        Assert.Equal(1, menu.awakeCount);
        // Awake code of a screen cannot count on its class's Instance pointing at it yet; Instance
        // is only set by the time AddUI returns.
        Assert.False(menu.instanceSetAtAwake);
        Assert.Same(menu, MenuScreen.Instance);
        Assert.Equal(Ui.States.Hidden, menu.State);
        Assert.False(menu.sceneObject.activeSelf);
        Assert.Same(VaveDe.Instance.transform, menu.transform.parent);
    }

    [Fact]
    public void ShowAtInitStartsShownAndActive()
    {
        using var host = UiFixture.Host();
        var menu = UiFixture.Owned<MenuScreen>("Menu", showAtInit: true);
        Assert.Equal(Ui.States.Shown, menu.State);
        Assert.True(menu.sceneObject.activeInHierarchy);
    }

    [Fact]
    public void ASecondScreenOfOneClassWithTheSameNameIsNotRegisteredByName()
    {
        using var host = UiFixture.Host();
        using var log = new LogCapture();
        var first = UiFixture.Owned<MenuScreen>("Menu");
        var second = UiFixture.Owned<MenuScreen>("Menu");
        var other = UiFixture.Owned<MenuScreen>("Menu2");

        // Only the second "Menu" is reported, as "Menu2" differs in name.
        Assert.Single(log.Errors, "Two UI have the same name!");
        Assert.Same(first, MenuScreen.InstanceByName("Menu"));
        Assert.Same(other, MenuScreen.InstanceByName("Menu2"));
        // Three screens were made but two count: the duplicate is left out of Instances as well as
        // out of the lookup by name.
        Assert.Equal(2, MenuScreen.Instances.Count);
        Assert.Same(first, MenuScreen.Instance);
        Assert.Null(ShopScreen.Instance);
        _ = second;
    }

    [Fact]
    public void AScreenThatIsNotMainNeverBecomesTheInstance()
    {
        using var host = UiFixture.Host();
        var menu = UiFixture.Screen<MenuScreen>("Menu");
        // Must be cleared before AddUI, the call that would make this screen the Instance. The
        // lookup by name still works without it.
        menu.mainInstance = false;
        VaveDe.Instance!.AddUI(menu);
        Assert.Null(MenuScreen.Instance);
        Assert.Same(menu, MenuScreen.InstanceByName("Menu"));
    }

    [Fact]
    public void RemoveUiUnregistersAndDestroysTheScreen()
    {
        using var host = UiFixture.Host();
        var menu = UiFixture.Owned<MenuScreen>("Menu");
        VaveDe.Instance!.RemoveUI(menu);
        Assert.Null(MenuScreen.Instance);
        Assert.Empty(MenuScreen.Instances);
        // The registry is checked before a frame has run and the object after one, so lookups must
        // forget the screen at once.
        Assert.Empty(VaveDe.Instance.UIs);
        host.RunFrames(1);
        Assert.False(menu.IsAlive);
    }

    [Fact]
    public void GetUiFindsTheLastScreenOfThatNameAndReportsMisses()
    {
        using var host = UiFixture.Host();
        using var log = new LogCapture();
        UiFixture.Owned<MenuScreen>("Same");
        // Shares its name with a screen of another class. The exact error list below holds only
        // the misses, so this is not reported as a duplicate.
        var shop = UiFixture.Owned<ShopScreen>("Same");
        var vaveDe = VaveDe.Instance!;

        Assert.Same(shop, vaveDe.GetUI("Same"));
        Assert.Same(shop, vaveDe.GetUI(1));
        Assert.Null(vaveDe.GetUI("Nope"));
        // With two screens the valid positions are 0 and 1, so 2 and -1 test both ends of the
        // range.
        Assert.Null(vaveDe.GetUI(2));
        Assert.Null(vaveDe.GetUI(-1));
        Assert.Equal(["Unable to find ui Nope!", "Unable to find ui at index 2!", "Unable to find ui at index -1!"], log.Errors);
    }

    [Fact]
    public void MenuListsFollowTheStatesInOwnershipOrder()
    {
        using var host = UiFixture.Host();
        var a = UiFixture.Owned<MenuScreen>("A", showAtInit: true);
        var b = UiFixture.Owned<MenuScreen>("B");
        var c = UiFixture.Owned<ShopScreen>("C", showAtInit: true);
        var vaveDe = VaveDe.Instance!;
        // Leaves A in the Hide state, since no frame runs before the lists are read. A therefore
        // counts as displayed and as almost hidden, and is in two lists at once.
        a.Hide();

        Assert.Equal([a, c], vaveDe.DisplayedMenus());
        Assert.Equal([c], vaveDe.ShownOrAlmostMenus());
        Assert.Equal([a, b], vaveDe.HiddenOrAlmostMenus());
    }

    [Fact]
    public void ASecondVaveDeHandsItsScreensToTheFirstAndTakesExactlyThoseAway()
    {
        using var host = UiFixture.Host();
        var main = VaveDe.Instance!;
        var kept = UiFixture.Owned<MenuScreen>("Kept");

        var sceneRoot = new SceneObject("SceneScreens");
        // Kept inactive while it is built, so that the VaveDe added to it finds its screen below
        // it when SetActive(true) wakes it.
        sceneRoot.SetActive(false);
        var brought = UiFixture.Screen<ShopScreen>("Brought", parent: sceneRoot.transform);
        var second = sceneRoot.AddComponent<VaveDe>();
        sceneRoot.SetActive(true);

        Assert.Same(main, VaveDe.Instance);
        Assert.True(main.isMainInstance);
        Assert.False(second.isMainInstance);
        Assert.Same(main.transform, brought.transform.parent);
        Assert.Equal([kept, brought], main.UIs);
        Assert.Same(brought, ShopScreen.Instance);
        Assert.Null(second.blocker);

        // The brought screen now sits under the main VaveDe, so destroying this root does not
        // reach it through the hierarchy; the second VaveDe has to take back what it handed over.
        EngineObject.Destroy(sceneRoot);
        host.RunFrames(2);

        Assert.Equal([kept], main.UIs);
        Assert.False(brought.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.Null(ShopScreen.Instance);
    }

    [Fact]
    public void VaveDeCollectsTheScreensBelowItInHierarchyOrderAndSurvivesSceneLoads()
    {
        using var host = UiFixture.Host();
        var root = new SceneObject("Screens");
        root.SetActive(false);
        var first = UiFixture.Screen<MenuScreen>("First", parent: root.transform);
        // A plain object between root and screen, so collecting must look deeper than the direct
        // children.
        var holder = new SceneObject("Holder");
        holder.transform.SetParent(root.transform, false);
        var nested = UiFixture.Screen<ShopScreen>("Nested", parent: holder.transform, showAtInit: true);
        var vaveDe = root.AddComponent<VaveDe>();
        root.SetActive(true);

        Assert.Equal([first, nested], vaveDe.UIs);
        // VaveDe.Instance was not read earlier in this test, and the VaveDe built here is expected
        // to become the main one, with a blocker of its own.
        Assert.True(vaveDe.isMainInstance);
        Assert.Same(host.Scenes.PersistentScene, vaveDe.sceneObject.scene);
        Assert.Equal(Ui.States.Shown, nested.State);
        Assert.Equal(Ui.States.Hidden, first.State);
        Assert.Equal("Blocker", vaveDe.blocker!.name);
    }
}
