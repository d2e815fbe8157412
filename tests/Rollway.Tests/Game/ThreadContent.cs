using Rollway.Engine.Content;
using Rollway.Host;

namespace Rollway.Tests.Game;

/// <summary>
/// The game's content, read once for each test thread: a library fills its caches as scenes are
/// built, so classes running side by side never share one.
/// </summary>
internal static class ThreadContent
{
    private static readonly ThreadLocal<ContentLibrary> Library = new(() => GameSetup.LoadContent(new ContentPaths(StageHarness.ContentRoot)));

    public static ContentLibrary Value => Library.Value!;
}
