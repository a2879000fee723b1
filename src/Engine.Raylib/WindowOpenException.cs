namespace Engine.Raylib;

/// <summary>The window could not be opened; the message says why, in a few words.</summary>
public sealed class WindowOpenException(string reason) : InvalidOperationException(reason);
