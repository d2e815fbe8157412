/*
 * Holds the object names that scripts share, as compile-time constants; a changed value must
 * change in the content too, or lookups by that name find nothing.
 */
namespace Rollway.Game.State;

/// <summary>Names of scene objects that scripts look up or compare against, spelled as the content names them.</summary>
public static class ObjectNames
{
    public const string Ball = "Ball", BallAnim = "BallAnim", Coin = "Coin";
    public const string Flag = "flag", SecondFlag = "flag (1)";
    public const string PowerBig = "powerBig", PowerShield = "powerShield", ShieldParticles = "ParticleShield";
    public const string LeftStopper = "stoper1", RightStopper = "stoper2";
    public const string StageOneArrow = "arrowBtn1 (2)";
    /// <summary>
    /// The level select takes finding RateUsPanel to mean the prompt is open: Escape then closes it
    /// before the quit question can appear.
    /// </summary>
    public const string RateUsPanel = "RateUsPnl", ThreeStarButton = "3StarBtn";
    public const string Archer = "man", Bow = "dhanus", Arrow = "tir1";
    public const string Airplane = "airplane", AirplaneGroup = "AirplaneAll", MissileHold = "missileHold", Rope = "line", BalloonTop = "up (21)";
    public const string FireBall = "fireball", Wheel = "obstacleWheel";
    public const string LeftButton = "LeftBtn", RightButton = "RightBtn";
}
