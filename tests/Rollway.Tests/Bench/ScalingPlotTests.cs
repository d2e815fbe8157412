/*
 * Checks the growth exponent between two scaling points and the SVG picture drawn from a list of
 * them.
 */
using System.Xml.Linq;
using Rollway.Bench.Scaling;

namespace Rollway.Tests.Bench;

public sealed class ScalingPlotTests
{
    /// <summary>
    /// The rate follows from the frame time: 20 microseconds give 1e6 / 20 = 50,000 frames per
    /// second.
    /// </summary>
    private static ScalingPoint Point(int hazards, double frameMicros) => new(hazards, 1e6 / frameMicros, frameMicros, frameMicros * 2, 0, "1.0");

    /// <summary>
    /// With the hazards doubled, the exponent is the power of 2 by which the time grows: 10 to 40
    /// is 4 = 2^2, so 2.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 1.0)] // twice the hazards, twice the time
    [InlineData(10, 10, 0.0)]
    [InlineData(10, 40, 2.0)]
    public void Growth_from_one_count_to_the_next_is_read_as_an_exponent(double before, double after, double exponent) =>
        Assert.Equal(exponent, ScalingPoint.Exponent(Point(100, before), Point(200, after)), precision: 9);

    [Fact]
    public void The_plot_is_one_well_formed_picture_with_a_marked_and_labelled_point_for_each_count()
    {
        var points = new[] { Point(100, 20), Point(200, 44), Point(400, 120), Point(3200, 2000) };
        var svg = XDocument.Parse(ScalingPlot.Svg(points));
        XNamespace n = "http://www.w3.org/2000/svg";
        Assert.Equal(points.Length, svg.Descendants(n + "circle").Count());
        var texts = svg.Descendants(n + "text").Select(t => t.Value).ToList();
        Assert.Contains("50.0k/s", texts);
        Assert.Contains("500/s", texts);
        Assert.Contains("3200", texts);
        // Every point lies inside the picture, the dearest hazard highest.
        var ys = svg.Descendants(n + "circle").Select(c => double.Parse(c.Attribute("cy")!.Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.All(ys, y => Assert.InRange(y, 0, 420));
        // In SVG y grows downwards, so the highest point has the smallest y. The last point costs
        // most per hazard: 2000 / 3200 = 0.625 against 20 / 100 = 0.2 for the first.
        Assert.Equal(ys.Min(), ys[^1]);
    }
}
