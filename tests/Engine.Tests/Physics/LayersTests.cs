/*
 * Covers the table that links layer names to the 32 layer indices, and the masks built from it.
 * The table is static but starts over with each EngineHost, so every test opens a host before
 * touching Layers. Lookups answer misses with -1 or an empty name, while refused registrations
 * also log an error, which LogCapture collects.
 */
namespace Engine.Tests.Physics;

public sealed class LayersTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("IgnoreRaycast", 2)]
    [InlineData("Unit", 5)]
    [InlineData("Minion", 6)]
    [InlineData("InvokingArea", 7)]
    [InlineData("TutoArea", 8)]
    [InlineData("Floor", 9)]
    [InlineData("Projectile", 12)]
    public void BuiltInLayerNamesMapBothWays(string name, int layer)
    {
        using var host = new EngineHost();
        Assert.Equal(layer, Layers.NameToLayer(name));
        Assert.Equal(name, Layers.LayerToName(layer));
    }

    [Fact]
    public void UnknownNamesAndIndicesAnswerNothing()
    {
        using var host = new EngineHost();
        using var capture = new LogCapture();
        Assert.Equal(-1, Layers.NameToLayer("Nope"));
        // 31 is a valid index without a name and 32 is out of range; both give the same answer.
        Assert.Equal("", Layers.LayerToName(31));
        Assert.Equal("", Layers.LayerToName(32));
        // An unknown name adds no bit and only warns: 32 + 512 = 544 remains.
        Assert.Equal((1 << 5) | (1 << 9), Layers.GetMask("Unit", "Nope", "Floor"));
        Assert.True(capture.Contains("'Nope'", LogLevel.Warning));
        Assert.True(new LayerMask(Layers.GetMask("Floor")).Contains(9));
    }

    [Fact]
    public void RegisteredNamesTakeFreeSlotsAndAreForgottenByTheNextHost()
    {
        using (new EngineHost())
        {
            var layer = Layers.Register("Spell");
            // Built-in names reach up to 12, so 13 is the first slot handed out. Registering the
            // same name again returns that slot and doesn't use up another.
            Assert.Equal(13, layer);
            Assert.Equal(layer, Layers.Register("Spell"));
            Assert.True(Layers.Register(20, "Decor"));
            Assert.Equal(20, Layers.NameToLayer("Decor"));
        }
        using var host = new EngineHost();
        Assert.Equal(-1, Layers.NameToLayer("Spell"));
        Assert.Equal("", Layers.LayerToName(20));
    }

    [Theory]
    [InlineData(32, "Bad")]
    [InlineData(-1, "Bad")]
    [InlineData(20, "Unit")]
    [InlineData(20, " ")]
    public void RegisteringABadSlotOrATakenNameIsRefusedAndLogged(int layer, string name)
    {
        using var host = new EngineHost();
        using var capture = new LogCapture();
        Assert.False(Layers.Register(layer, name));
        Assert.NotEmpty(capture.Errors);
        // A refused registration must leave the existing owner of the name where it was.
        Assert.Equal(5, Layers.NameToLayer("Unit"));
    }

    [Fact]
    public void RegisteringBeyondThirtyTwoLayersIsRefused()
    {
        using var host = new EngineHost();
        using var capture = new LogCapture();
        // Fills the 19 slots from 13 to 31, so the next request finds none free.
        for (var i = 13; i < Layers.Count; i++) Assert.Equal(i, Layers.Register("extra" + i));
        Assert.Equal(-1, Layers.Register("one too many"));
        Assert.NotEmpty(capture.Errors);
    }
}
