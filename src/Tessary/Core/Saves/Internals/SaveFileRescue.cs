namespace Tessary.Core.Saves.Internals;

/// <summary>Keeps an unreadable save file under another name, so no later save can overwrite it.</summary>
internal static class SaveFileRescue
{
    /// <summary>Renames <paramref name="path"/> to "&lt;path&gt;.corrupt-&lt;UTC time&gt;"; false (with the reason) when that fails.</summary>
    public static bool TrySetAside(SaveStorage storage, string path, out string asidePath, out string error)
    {
        #pragma warning disable RS0030 // the name of a set-aside file tells a person when it was found damaged
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", System.Globalization.CultureInfo.InvariantCulture);
        #pragma warning restore RS0030
        asidePath = path + SaveFileFormat.CorruptMarker + stamp;
        for (var n = 1; storage.Exists(asidePath); n++) asidePath = path + SaveFileFormat.CorruptMarker + stamp + "-" + n;
        try
        {
            storage.Move(path, asidePath, overwrite: false);
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (SaveStorage.IsFileError(e))
        {
            error = e.Message;
            return false;
        }
    }
}
