using Engine;

namespace Vorrak.Desktop;

/// <summary>
/// What a start-scene builder gets: the running host and the command line; in a live window,
/// also a way to draw a frame while it is still loading (none where pictures must not depend on
/// how long loading took: headless, aimed screenshots, replays).
/// </summary>
public sealed record StartContext(EngineHost Host, DesktopOptions Options, Action? DrawLoadingFrame = null);
