using Vorrak.Testing;

namespace Vorrak.Tests.Battle.EndToEnd;

/// <summary>A harness on an inline level with small pools and energy for every squad.</summary>
internal static class BattleFixture
{
    public const int Barbarian = 1;

    public static BattleHarness Start(string level) => new(new BattleHarnessOptions
    {
        LevelJson = level,
        PoolScale = 0.15f,
        StartEnergy = float.PositiveInfinity,
        EnergyPerSecond = 0f,
    });
}
