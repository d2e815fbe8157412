using System.Globalization;
using System.Text;

namespace Rollway.Bench.Scaling;

/// <summary>
/// The scaling run as a picture: microseconds per hazard a frame against the number of hazards
/// (doubling steps evenly spaced), each point labelled with its frames per second. A flat line is
/// linear growth; a rising one, a hazard that costs more the more there are.
/// </summary>
public static class ScalingPlot
{
    private const int Width = 720, Height = 420, Left = 80, Right = 30, Top = 50, Bottom = 60, Inset = 30;

    public static string Svg(IReadOnlyList<ScalingPoint> points)
    {
        var c = CultureInfo.InvariantCulture;
        var svg = new StringBuilder();
        svg.Append(c, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Width}\" height=\"{Height}\" font-family=\"sans-serif\" font-size=\"12\">\n");
        svg.Append(c, $"<rect width=\"{Width}\" height=\"{Height}\" fill=\"white\"/>\n");
        svg.Append(c, $"<text x=\"{Width / 2}\" y=\"24\" text-anchor=\"middle\" font-size=\"15\">Moving hazards: microseconds per hazard a frame (labels: frames per second)</text>\n");
        if (points.Count == 0) return svg.Append("</svg>\n").ToString();
        double minLog = Math.Log2(points.Min(p => p.Hazards)), maxLog = Math.Log2(points.Max(p => p.Hazards));
        double top = NiceCeiling(points.Max(p => p.MicrosPerHazard) * 1.15);
        // The first and last points stand clear of the axes, so their labels do too.
        double X(int n) => Left + Inset + (maxLog > minLog ? (Math.Log2(n) - minLog) / (maxLog - minLog) : 0.5) * (Width - Left - Right - 2 * Inset);
        double Y(double v) => Height - Bottom - v / top * (Height - Top - Bottom);
        for (int i = 0; i <= 4; i++)
        {
            double v = top * i / 4;
            svg.Append(c, $"<line x1=\"{Left}\" y1=\"{Y(v):F1}\" x2=\"{Width - Right}\" y2=\"{Y(v):F1}\" stroke=\"#ddd\"/>");
            svg.Append(c, $"<text x=\"{Left - 8}\" y=\"{Y(v) + 4:F1}\" text-anchor=\"end\">{v:G3}</text>\n");
        }
        foreach (var p in points)
            svg.Append(c, $"<text x=\"{X(p.Hazards):F1}\" y=\"{Height - Bottom + 20}\" text-anchor=\"middle\">{p.Hazards}</text>\n");
        svg.Append(c, $"<text x=\"{(Left + Width - Right) / 2}\" y=\"{Height - 16}\" text-anchor=\"middle\">moving hazards in the scene</text>\n");
        svg.Append(c, $"<text transform=\"translate(20 {(Top + Height - Bottom) / 2}) rotate(-90)\" text-anchor=\"middle\">us per hazard a frame</text>\n");
        svg.Append(c, $"<line x1=\"{Left}\" y1=\"{Height - Bottom}\" x2=\"{Width - Right}\" y2=\"{Height - Bottom}\" stroke=\"black\"/>\n");
        svg.Append(c, $"<line x1=\"{Left}\" y1=\"{Top}\" x2=\"{Left}\" y2=\"{Height - Bottom}\" stroke=\"black\"/>\n");
        // Segments, not one polyline: some renderers fill or close a polyline.
        for (int i = 1; i < points.Count; i++)
        {
            var (from, to) = (points[i - 1], points[i]);
            svg.Append(c, $"<line x1=\"{X(from.Hazards):F1}\" y1=\"{Y(from.MicrosPerHazard):F1}\" x2=\"{X(to.Hazards):F1}\" y2=\"{Y(to.MicrosPerHazard):F1}\" stroke=\"#1f6fb4\" stroke-width=\"2.5\"/>\n");
        }
        foreach (var p in points)
        {
            svg.Append(c, $"<circle cx=\"{X(p.Hazards):F1}\" cy=\"{Y(p.MicrosPerHazard):F1}\" r=\"4\" fill=\"#1f6fb4\"/>");
            svg.Append(c, $"<text x=\"{X(p.Hazards):F1}\" y=\"{Y(p.MicrosPerHazard) - 10:F1}\" text-anchor=\"middle\">{Rate(p.FramesPerSecond)}</text>\n");
        }
        return svg.Append("</svg>\n").ToString();
    }

    private static string Rate(double fps) =>
        fps >= 10_000 ? string.Create(CultureInfo.InvariantCulture, $"{fps / 1000:F1}k/s") : string.Create(CultureInfo.InvariantCulture, $"{fps:F0}/s");

    /// <summary>The next 1, 2 or 5 times a power of ten at or above the value.</summary>
    private static double NiceCeiling(double v)
    {
        if (v <= 0) return 1;
        double power = Math.Pow(10, Math.Floor(Math.Log10(v)));
        foreach (double m in new[] { 1, 2, 2.5, 5, 10 })
            if (m * power >= v) return m * power;
        return 10 * power;
    }
}
