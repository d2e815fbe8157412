/*
 * Starts the built program and its bench tool as child processes through WindowRun, then judges
 * them by what they leave behind: exit codes, printed lines and PNG files. Each test passes its
 * body to InWindow, which supplies the runner and a temporary folder and deletes the folder
 * afterwards. The exit code is asserted before any output is read, so a failed run reports its own
 * error text instead of a missing file. Pictures are decoded here by ReadPng and Unfilter, then
 * compared by size, by exact pixels or by how many colours DistinctColours samples.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Rollway.Tests.Smoke;

/// <summary>Opens the real window (under Xvfb when there is no display) and checks the frame is a picture.</summary>
public sealed class WindowSmokeTests
{
    private const int Width = 1280, Height = 720;

    /// <summary>Runs a test with the window and a temporary folder, or says why it cannot run here.</summary>
    private static async Task InWindow(string what, string folderPrefix, Func<WindowRun, DirectoryInfo, Task> test)
    {
        // With neither a display nor Xvfb the test returns normally and counts as passed; the
        // console line is the only sign that nothing was checked.
        if (WindowRun.TryCreate() is not { } window)
        {
            Console.WriteLine($"{what} smoke test: no display and no Xvfb; not run (install xvfb to run it)");
            return;
        }
        var dir = Directory.CreateTempSubdirectory(folderPrefix);
        // The await keeps the folder alive until the body ends. The folder goes even when an
        // assertion fails, so a failing picture has to be copied out before this point to be
        // looked at.
        try { await test(window, dir); }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public async Task The_window_draws_stage_one_and_saves_a_screenshot()
    {
        await InWindow("window", "rollway-smoke", async (window, dir) =>
        {
            var png = Path.Combine(dir.FullName, "shot.png");
            var (code, errors) = await window.RunAsync("--scene", "stage1", "--frames", "90", "--screenshot", png, "--data-dir", dir.FullName);
            Assert.True(code == 0, $"exit code {code}: {errors}");
            var (w, h, channels, pixels) = ReadPng(png);
            // Checked before the colours, so a wrongly sized window fails with its numbers rather
            // than as a blank picture.
            Assert.Equal((Width, Height), (w, h));
            Assert.True(DistinctColours(pixels, channels) > 500, "the screenshot looks blank");
        });
    }

    [Fact]
    public async Task The_start_bench_starts_the_game_and_a_bare_window_and_prints_the_steps_and_pictures_of_a_start()
    {
        await InWindow("start bench", "rollway-start", async (window, dir) =>
        {
            // Only this path is passed to the bench. The loop below also expects start-loading.png
            // and start-next.png in the same folder, so the names have to change together.
            var shot = Path.Combine(dir.FullName, "start.png");
            var (code, output, errors) = await window.BenchAsync("--bench-start", "--starts", "1", "--screenshot", shot);
            Assert.True(code == 0, $"exit code {code}: {errors}");
            // The checks below match the start of a printed line, in any order, and leave the
            // times themselves unjudged. Rewording the bench's output breaks them.
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Contains(lines, l => l.StartsWith("bare raylib: first frame presented ") && l.Contains("window open"));
            Assert.Contains(lines, l => l.StartsWith("game: first frame presented ") && l.Contains("window open") && l.Contains("start-up scene built"));
            Assert.Contains(lines, l => l.StartsWith("game: the start-up scene's first frame presented "));
            Assert.Contains(lines, l => l.StartsWith("game: the scene after the start-up one"));
            Assert.Contains(lines, l => l.StartsWith("game / bare first frame "));
            // The loading picture is the sky alone; the scene and the menu after it are full pictures.
            foreach (var (png, colours) in new[] { (Path.Combine(dir.FullName, "start-loading.png"), 50), (shot, 500), (Path.Combine(dir.FullName, "start-next.png"), 500) })
            {
                var (w, h, channels, pixels) = ReadPng(png);
                Assert.Equal((Width, Height), (w, h));
                Assert.True(DistinctColours(pixels, channels) > colours, $"{png} looks blank");
            }
        });
    }

    [Fact]
    public async Task The_render_bench_times_the_game_s_frames_and_the_same_draws_in_a_bare_loop()
    {
        await InWindow("render bench", "rollway-render", async (window, dir) =>
        {
            // The frame count and the stage come back in the expected text below, so changing
            // either here means changing it there.
            var (code, output, errors) = await window.BenchAsync("--bench-render", "--scene", "stage3", "--frames", "30", "--data-dir", dir.FullName);
            Assert.True(code == 0, $"exit code {code}: {errors}");
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Contains(lines, l => l.StartsWith("stage3: 30 frames drawn; draw ms p50 "));
            Assert.Contains(lines, l => l.StartsWith("stage3: the same draws in a bare raylib loop; draw ms p50 ") && l.Contains("game / bare at p50 "));
        });
    }

    [Fact]
    public async Task The_map_of_a_stage_is_one_wide_picture_with_the_route_drawn_over_it()
    {
        await InWindow("map", "rollway-map", async (window, dir) =>
        {
            var png = Path.Combine(dir.FullName, "map.png");
            var (code, errors) = await window.RunAsync("--map", "stage2", "--out", png);
            Assert.True(code == 0, $"exit code {code}: {errors}");
            var (w, h, channels, pixels) = ReadPng(png);
            // 20 pixels a unit: the 12 units of the view and half a unit more on each side, its ground and walls wide.
            Assert.Equal(260, h);
            // The width depends on the stage, so it is held to a range: 8000 to 9000 pixels, which
            // is 400 to 450 units.
            Assert.InRange(w, 400 * 20, 450 * 20);
            Assert.True(DistinctColours(pixels, channels) > 500, "the map looks blank");
            int path = 0;
            // Only the exact colour 255, 240, 90 counts, so pixels blended with the background are
            // missed. The total must exceed the picture's width, which means more than one path
            // pixel per column on average; a short fragment of the route is not enough.
            for (int i = 0; i + 2 < pixels.Length; i += channels)
                if (pixels[i] == 255 && pixels[i + 1] == 240 && pixels[i + 2] == 90) path++;
            Assert.True(path > w, $"only {path} pixels of the route's path");
        });
    }

    /// <summary>Width, height and the unfiltered rows of an 8-bit RGBA or RGB PNG.</summary>
    [Fact]
    public async Task A_still_menu_keeps_its_picture_and_draws_what_changes_after_a_still_stretch()
    {
        await InWindow("still menu", "rollway-still", async (window, dir) =>
        {
            // The same Tab early and late: late, fifty frames of a still menu come before it.
            async Task<byte[]> Shot(string name, int? tabAt)
            {
                var script = Path.Combine(dir.FullName, name + ".txt");
                // For frame 30 the script reads "30 key-down Tab" and "31 key-up Tab". Null writes
                // an empty script, a run with no input. Each name also gets its own data folder,
                // so nothing one run saves there reaches the next.
                File.WriteAllText(script, tabAt is { } f ? $"{f} key-down Tab\n{f + 1} key-up Tab\n" : "");
                var png = Path.Combine(dir.FullName, name + ".png");
                var (code, errors) = await window.RunAsync("--scene", "Level", "--frames", "100", "--input", script,
                    "--screenshot", png, "--data-dir", Path.Combine(dir.FullName, name));
                Assert.True(code == 0, $"exit code {code}: {errors}");
                return ReadPng(png).Pixels;
            }
            var early = await Shot("early", 30);
            var late = await Shot("late", 80);
            // This run without a Tab is the control: if Tab changed nothing on screen, early and
            // late would match without proving anything. Both presses end well before frame 100,
            // the last at 81, leaving time for the change to be drawn.
            var none = await Shot("none", null);
            Assert.NotEqual(none, early);
            Assert.Equal(early, late);
        });
    }

    /// <summary>
    /// Walks the PNG's chunks, joins the compressed data, inflates it and hands the rows to
    /// Unfilter. It expects 8-bit RGB or RGBA without interlacing and does not verify checksums.
    /// </summary>
    private static (int W, int H, int Channels, byte[] Pixels) ReadPng(string file)
    {
        var bytes = File.ReadAllBytes(file);
        int w = 0, h = 0, channels = 4;
        using var idat = new MemoryStream();
        // The first 8 bytes are the PNG signature. Each chunk is a 4-byte length, a 4-byte type,
        // the data and a 4-byte checksum, hence the step of 12 plus the length.
        for (int pos = 8; pos + 8 <= bytes.Length;)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, len);
            // Byte 9 of the header is the colour type: 2 is RGB with three channels, and anything
            // else is read as four.
            if (type == "IHDR") { w = BinaryPrimitives.ReadInt32BigEndian(data); h = BinaryPrimitives.ReadInt32BigEndian(data[4..]); channels = data[9] == 2 ? 3 : 4; }
            if (type == "IDAT") idat.Write(data);
            pos += 12 + len;
        }
        // The IDAT chunks are pieces of one zlib stream, so they are inflated together only after
        // the last is collected, from the start of the buffer.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return (w, h, channels, Unfilter(raw.ToArray(), w, h, channels));
    }

    /// <summary>
    /// Undoes PNG's row filters. Each input row has one filter byte ahead of its pixels, so input
    /// rows are stride + 1 bytes apart and output rows stride.
    /// </summary>
    private static byte[] Unfilter(byte[] data, int w, int h, int bpp)
    {
        int stride = w * bpp;
        var img = new byte[stride * h];
        for (int y = 0; y < h; y++)
        {
            byte f = data[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // The neighbours to the left, above and above left come from img, not data,
                // because prediction uses restored bytes; rows and bytes must therefore run in
                // order. Outside the picture they count as 0.
                int a = x >= bpp ? img[y * stride + x - bpp] : 0;
                int b = y > 0 ? img[(y - 1) * stride + x] : 0;
                int c = x >= bpp && y > 0 ? img[(y - 1) * stride + x - bpp] : 0;
                int v = data[y * (stride + 1) + 1 + x];
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                // Filter 4 is Paeth: it takes the neighbour nearest to a + b - c, and ties must go
                // to a, then b, then c, as the encoder did.
                int pred = f switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c, _ => 0 };
                // The sum wraps at 256: a stored 250 with a prediction of 10 gives 260, kept as 4.
                img[y * stride + x] = (byte)(v + pred);
            }
        }
        return img;
    }

    /// <summary>
    /// Looks at every seventh pixel, about 131,658 of a 1280 by 720 picture, so the result is a
    /// lower bound on the colours present. Alpha is ignored.
    /// </summary>
    private static int DistinctColours(byte[] pixels, int channels)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i + 2 < pixels.Length; i += channels * 7) seen.Add(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
        return seen.Count;
    }
}
