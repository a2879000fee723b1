using System.Security.Cryptography;
using System.Text;

namespace Replays;

/// <summary>
/// A hash of the content a battle is built from: the units file and every level file (and the
/// level sequence). A replay made with other content cannot be expected to end the same way.
/// </summary>
public static class ContentFingerprint
{
    public static string Compute(string contentDirectory)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Add(sha, contentDirectory, "units.json");
        var levels = Path.Combine(contentDirectory, "levels");
        if (Directory.Exists(levels))
        {
            var files = Directory.GetFiles(levels, "*.json");
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files) Add(sha, contentDirectory, Path.GetRelativePath(contentDirectory, file));
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset())[..16];
    }

    private static void Add(IncrementalHash sha, string root, string relative)
    {
        sha.AppendData(Encoding.UTF8.GetBytes(relative.Replace('\\', '/') + "\n"));
        try { sha.AppendData(File.ReadAllBytes(Path.Combine(root, relative))); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { sha.AppendData("(unreadable)"u8); }
    }
}
