namespace ArtGen;

/// <summary>The player's ball in its normal and big forms.</summary>
public static class BallArt
{
    private const int Size = 200;
    private const float Radius = 91f;

    public static void Generate(SpriteSink sink)
    {
        sink.Save("ball", Size, Size, c => BallPainter.Draw(c, sink.Pal, Size / 2f, Size / 2f, Radius));
        sink.Save("ball_big_rim", Size, Size, c => BallPainter.Draw(c, sink.Pal, Size / 2f, Size / 2f, Radius, rimGlow: true));
    }
}
