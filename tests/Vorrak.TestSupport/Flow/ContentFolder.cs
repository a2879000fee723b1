namespace Vorrak.Tests.Flow;

/// <summary>A private copy of the shipped content folder that a test may break; deleted on dispose.</summary>
internal sealed class ContentFolder : IDisposable
{
    public static string Shipped => Path.Combine(AppContext.BaseDirectory, "content");

    public ContentFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "vorrak-content-" + Guid.NewGuid().ToString("N"));
        Copy(Shipped, Root);
    }

    public string Root { get; }

    public string PathOf(string relative) => System.IO.Path.Combine(Root, relative.Replace('/', System.IO.Path.DirectorySeparatorChar));

    /// <summary>Replaces the first occurrence of <paramref name="from"/> in a file; the text must be there.</summary>
    public void Edit(string relative, string from, string to)
    {
        var path = PathOf(relative);
        var text = File.ReadAllText(path);
        var at = text.IndexOf(from, StringComparison.Ordinal);
        if (at < 0) throw new InvalidOperationException($"'{from}' is not in {relative}");
        File.WriteAllText(path, text[..at] + to + text[(at + from.Length)..]);
    }

    /// <summary>Puts <paramref name="text"/> in place of a file; null deletes it.</summary>
    public void Write(string relative, string? text)
    {
        if (text is null) File.Delete(PathOf(relative));
        else File.WriteAllText(PathOf(relative), text);
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, System.IO.Path.Combine(to, System.IO.Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, System.IO.Path.Combine(to, System.IO.Path.GetFileName(dir)));
    }
}
