using Engine;
using Engine.Particles;

namespace Tessary.Core.Extensions;

public static partial class Extension
{
    /// <summary>Every particle the system emits from now on starts with this one colour.</summary>
    public static void SetColor(this ParticleSystem particleSystem, Color color) =>
        particleSystem.main.startColor = new MinMaxGradient(color);
}
