using Engine;

namespace Vorrak.Desktop;

/// <summary>What a start-scene builder gets: the running host and the command line.</summary>
public sealed record StartContext(EngineHost Host, DesktopOptions Options);
