using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Rollway.Engine.Content;
using Rollway.Engine.FileSystem;

namespace Rollway.Host.Replays;

/// <summary>
/// A hash of everything that decides how a stage plays: its scene file and the prefabs, animations
/// and particle settings any scene may use. A replay made on other content would not play the same.
/// </summary>
public static class StageFingerprint
{
    private static readonly ConcurrentDictionary<(string Root, string Stage), string> Known = new();

    public static string Of(ContentPaths paths, string stage) =>
        Known.GetOrAdd((paths.Root, stage), key => Compute(paths, key.Stage));

    private static string Compute(ContentPaths paths, string stage)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var files = new List<string> { Path.Combine(paths.Scenes, stage + ".json") };
        foreach (var folder in new[] { paths.Prefabs, paths.Animations, paths.Particles })
            if (Directory.Exists(folder))
                files.AddRange(Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
        foreach (var file in files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(Path.GetRelativePath(paths.Root, file).Replace('\\', '/') + "\n"));
            try { hash.AppendData(BoundedFile.ReadBytes(file)); }
            catch (Exception e) when (e is FileReadException or IOException or UnauthorizedAccessException) { hash.AppendData("unreadable"u8); }
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset()[..12]);
    }
}
