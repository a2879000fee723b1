/*
 * Provides static fields and methods that carry the debug attributes, so the menu has tracked,
 * editable and callable members of several types to build lines from. The methods append their
 * name and argument to Calls, which lets a test check what ran and in what order. The state is
 * static and outlives a fixture, hence Reset.
 */
using System.Numerics;
using DebugManager;

namespace Vorrak.Tests.DebugManager;

/// <summary>Marked members the debug menu tests discover; each test resets them.</summary>
internal static class DebugSamples
{
    [DebugField(true)] public static int trackedCount;
    [DebugField] public static float editableSpeed;
    [DebugField] private static bool editableFlag;
    [DebugField] public static string editableName = string.Empty;

    public static readonly List<string> Calls = new();

    /// <summary>
    /// Lets tests read the private field, which itself stays private so that discovery of
    /// non-public members is exercised.
    /// </summary>
    public static bool EditableFlag { get => editableFlag; set => editableFlag = value; }

    [DebugMethod(5)] public static void AddValue(int value) => Calls.Add("AddValue " + value);
    [DebugMethod] public static void Ping() => Calls.Add("Ping");
    /// <summary>
    /// The invariant culture keeps the decimal point, so 0.25 is recorded alike on every machine.
    /// </summary>
    [DebugMethod(0.5f)] private static void SetScale(float scale) => Calls.Add("SetScale " + scale.ToString(System.Globalization.CultureInfo.InvariantCulture));
    [DebugMethod(true)] public static void SetFlag(bool on) => Calls.Add("SetFlag " + on);
    [DebugMethod("hello")] public static void Say(string text) => Calls.Add("Say " + text);
    [DebugMethod] public static void TwoParameters(int a, int b) => Calls.Add("TwoParameters");
    [DebugMethod] public static void WrongParameter(Vector2 v) => Calls.Add("WrongParameter");

    public static void Reset()
    {
        trackedCount = 0;
        editableSpeed = 0;
        editableFlag = false;
        editableName = string.Empty;
        Calls.Clear();
    }
}
