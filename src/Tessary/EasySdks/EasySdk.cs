using Tessary.Core.DesignPatterns;

namespace Tessary.EasySdks;

/// <summary>The parent of every SDK start-up wrapper's object; it does nothing else.</summary>
public sealed class EasySdk : SingletonAutoInitialize<EasySdk>;
