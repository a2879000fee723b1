namespace Tessary.Core.Saves.Internals;

/// <summary>How one write ended; error is null when the file reached the disk.</summary>
internal readonly record struct SaveWriteResult(ISaveFileRecord Record, string? Error);
