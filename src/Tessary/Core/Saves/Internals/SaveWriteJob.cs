namespace Tessary.Core.Saves.Internals;

/// <summary>The finished bytes of one save, on their way to the writer thread.</summary>
internal readonly record struct SaveWriteJob(ISaveFileRecord Record, string Path, byte[] Buffer, int Length);
