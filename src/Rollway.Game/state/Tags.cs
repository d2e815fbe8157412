namespace Rollway.Game.State;

/// <summary>The tags scripts compare against, spelled as the content writes them.</summary>
public static class Tags
{
    public const string Deadly = "dethTouch", Ground = "Base", Ball = "BallTag";
}
