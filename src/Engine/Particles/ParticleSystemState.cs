/*
 * Tracks a particle system's playback; Stopped is zero, hence the initial state.
 */
namespace Engine.Particles;

internal enum ParticleSystemState
{
    Stopped,
    Playing,
    Paused,
}
