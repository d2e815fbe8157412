using System.Reflection;

namespace Rollway.Host;

/// <summary>The game's version, as the build stamps it (the one place it is written is Directory.Build.props).</summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var stamped = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // The SDK appends "+commit" when it knows the source revision; a player needs the number.
        return stamped is { Length: > 0 } ? stamped.Split('+')[0] : "unknown";
    }
}
