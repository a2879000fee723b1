/*
 * Checks that SetNumberedName reads back as prefix, space and number from both the object and its
 * component, that a later plain name replaces it, and that a clone carries it over.
 */
namespace Engine.Tests.Core;

public sealed class NumberedNameTests
{
    public sealed class Marker : Behaviour { }

    [Fact]
    public void NumberedNameReadsAsPrefixAndNumberAndAPlainNameReplacesIt()
    {
        using var host = new EngineHost();
        var obj = new SceneObject("Template");
        var marker = obj.AddComponent<Marker>();

        marker.SetNumberedName("Minion", 17);
        Assert.Equal("Minion 17", obj.name);
        Assert.Equal("Minion 17", marker.name);

        obj.SetNumberedName("Minion", 18);
        Assert.Equal("Minion 18", marker.name);

        obj.name = "Renamed";
        Assert.Equal("Renamed", obj.name);

        // Covers a negative number, and replaces the numbered name before anything has read it.
        obj.SetNumberedName("Boss", -3);
        obj.name = "Later";
        Assert.Equal("Later", obj.name);
    }

    [Fact]
    public void CloneCarriesTheNumberedName()
    {
        using var host = new EngineHost();
        var obj = new SceneObject("Template");
        obj.SetNumberedName("Unit", 4);
        var clone = EngineObject.Instantiate(obj);
        // The clone suffix goes after the number, without a space.
        Assert.Equal("Unit 4(Clone)", clone.name);
    }
}
