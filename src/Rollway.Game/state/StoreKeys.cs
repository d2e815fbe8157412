using System.Globalization;

namespace Rollway.Game.State;

/// <summary>
/// The save's keys, spelled as saved files hold them. A mistyped key would start a new one without
/// a word; a mistyped constant does not compile.
/// </summary>
public static class StoreKeys
{
    public const string EffectsSound = "ballSound", MusicSound = "musicSound", SoundSetUp = "oneSound";
    public const string ButtonControls = "touchControll";
    public const string IsBig = "isBig", IsPause = "isPause", Damage = "Damage", Win = "win";
    public const string CheckPoint = "checkPoint", CheckPointSet = "checkPointSet";
    public const string TotalStar = "totalStar", StageStar = "stageStar";
    public const string FreezeCamera = "frizeCamrera", PlayParticles = "PLayPaticleSys";
    public const string RewardAd = "rewardAd", MissileFire = "missilefire", RopeCut = "ropeCut";
    public const string PlayCount = "PlayCount", Rated = "rated", LastStage = "LastSn";
    /// <summary>The last win: its time in logical frames, whether it ran from the stage's start, and the stage's best before it.</summary>
    public const string RunTime = "runTime", RunFromStart = "runFromStart", RunBestBefore = "runBestBefore";
    /// <summary>1 when the last win ran below full game speed, so its time counts among the assisted ones.</summary>
    public const string RunAssisted = "runAssisted";

    private const string PassStagePrefix = "passstage", BestTimePrefix = "bestTime", AssistedBestPrefix = "bestTimeAssisted";

    /// <summary>2 once that stage was won.</summary>
    public static string PassStage(int stage) => PassStagePrefix + stage.ToString(CultureInfo.InvariantCulture);

    /// <summary>The fastest win of that stage from its start, in logical frames; 0 before the first.</summary>
    public static string BestTime(string stageName) => BestTimePrefix + stageName;

    /// <summary>The fastest win of that stage from its start below full game speed, kept apart from <see cref="BestTime"/>.</summary>
    public static string AssistedBestTime(string stageName) => AssistedBestPrefix + stageName;
}
