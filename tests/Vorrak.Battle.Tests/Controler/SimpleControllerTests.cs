/*
 * Drives the line controller and the basic input controller with simulated touches from
 * SquadFixture, checking when a hold starts and ends and that only finger 0 counts.
 */
using System.Numerics;
using Controler;
using Units;

namespace Vorrak.Tests.Controler;

public sealed class SimpleControllerTests
{
    [Fact]
    public void LineControllerHoldsOnlyWhileFingerZeroStaysDownFromTheArea()
    {
        using var f = new SquadFixture();
        var line = InputControllerLine.Instance!;
        line.mainCamera = f.Camera;

        f.Press(SquadFixture.Screen(1, -2));
        Assert.True(line.IsHolding);
        Assert.Equal(1f, line.FirstTouchPos.X, 3);
        Assert.Equal(-2f, line.FirstTouchPos.Y, 3);

        // Leaving the area upwards keeps the hold. Only the card, which is on the UI layer, ends
        // it, and returning to the area with the same touch does not resume it.
        f.Move(SquadFixture.Screen(1, 3));
        Assert.True(line.IsHolding);
        f.Move(SquadFixture.OnCard);
        Assert.False(line.IsHolding);
        f.Move(SquadFixture.Screen(1, -2));
        Assert.False(line.IsHolding);
        f.Release();

        f.Press(SquadFixture.Screen(0, 3));
        Assert.False(line.IsHolding);
        f.Release();

        f.Press(SquadFixture.Screen(0, -2), finger: 1);
        Assert.False(line.IsHolding);
    }

    [Fact]
    public void InputControllerReleasesItsUnitsWhenFingerZeroLifts()
    {
        using var f = new SquadFixture();
        var controller = InputController.Instance!;
        Assert.Equal(2f, controller.MaxHoldRadius);
        Assert.Equal(DateTime.MinValue, controller.lastInvocation);
        var unit = (Unit)f.Pool.PooledObjects[0].PooledObjects[0];
        controller.units.Add(unit);

        // Finger 1 goes first, while the unit is still held, so a release caused by the wrong
        // finger would show.
        f.Press(SquadFixture.Screen(0, 0), finger: 1);
        f.Release(finger: 1);
        Assert.False(unit.IsReleased);

        f.Press(SquadFixture.Screen(0, 0));
        f.Release();
        Assert.True(unit.IsReleased);
        Assert.False(controller.IsHolding);
    }
}
