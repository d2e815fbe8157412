namespace Rollway.Engine.Store;

/// <summary>Moves a damaged file out of the way under a fresh name, so no earlier damaged copy is lost.</summary>
internal static class DamagedFile
{
    private const string Suffix = ".damaged";

    /// <summary>Returns the new path; throws IOException when the move is impossible.</summary>
    public static string MoveAside(string path)
    {
        for (int n = 1; ; n++)
        {
            string aside = n == 1 ? path + Suffix : $"{path}{Suffix}-{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            File.Move(path, aside, overwrite: false);
            return aside;
        }
    }
}
