/*
 * Calls the families one after another on a single shared sink. SpriteSink holds the encoded PNGs
 * in memory, so an exception in one family ends the pass before the caller reaches Commit. The
 * call order is also the order in which Commit writes the files.
 */
namespace ArtGen;

/// <summary>Every art family, in the order they are written.</summary>
public static class ArtCatalog
{
    public static void GenerateAll(SpriteSink sink)
    {
        // If two saves use the same sprite name, both are held and counted, and the later one
        // overwrites the earlier file at commit.
        BallArt.Generate(sink);
        BurstArt.Generate(sink);
        GroundFillArt.Generate(sink);
        GroundTopArt.Generate(sink);
        BackgroundArt.Generate(sink);
        PickupArt.Generate(sink);
        HazardArt.Generate(sink);
        CannonArt.Generate(sink);
        DragonArt.Generate(sink);
        FireArt.Generate(sink);
        LaserArt.Generate(sink);
        WalkerArt.Generate(sink);
        FallerArt.Generate(sink);
        ThornArt.Generate(sink);
        ScorpionArt.Generate(sink);
        SpiderArt.Generate(sink);
        SnakeArt.Generate(sink);
        CrabBirdArt.Generate(sink);
        ArcherArt.Generate(sink);
        MissileArt.Generate(sink);
        AirplaneArt.Generate(sink);
        PropArt.Generate(sink);
        HintArt.Generate(sink);
        KeyHintArt.Generate(sink);
        UiArt.Generate(sink);
        WinBannerArt.Generate(sink);
        ParticleArt.Generate(sink);
        AppIconArt.Generate(sink);
    }
}
