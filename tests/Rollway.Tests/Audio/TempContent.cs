namespace Rollway.Tests.Audio;

/// <summary>A throw-away content folder (named "content", like the real one) for sound files made by a test.</summary>
internal sealed class TempContent : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "rollway-audio-" + Guid.NewGuid().ToString("N"));

    public TempContent() => Directory.CreateDirectory(Dir);

    public string Dir => Path.Combine(root, "content");

    /// <summary>Writes a file; single quotes become double quotes so JSON reads well inside C# strings.</summary>
    public TempContent With(string relativePath, string json)
    {
        string path = Path.Combine(Dir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json.Replace('\'', '"'));
        return this;
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}
