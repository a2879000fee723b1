namespace Tessary.Core.DesignPatterns;

/// <summary>Marker base for data assets that may be unloaded when unused; nothing derives from it yet.</summary>
public abstract class AssetAutoUnload;
