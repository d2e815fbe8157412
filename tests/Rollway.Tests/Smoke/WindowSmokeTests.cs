using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;

namespace Rollway.Tests.Smoke;

/// <summary>Opens the real window (under Xvfb when there is no display) and checks the frame is a picture.</summary>
public sealed class WindowSmokeTests
{
    private const int Width = 1280, Height = 720;

    [Fact]
    public async Task The_window_draws_stage_one_and_saves_a_screenshot()
    {
        var program = LocateProgram();
        var launcher = Launcher();
        if (launcher is null)
        {
            Console.WriteLine("window smoke test: no display and no xvfb-run; not run (install xvfb to run it)");
            return;
        }
        var dir = Directory.CreateTempSubdirectory("rollway-smoke");
        try
        {
            var png = Path.Combine(dir.FullName, "shot.png");
            var psi = new ProcessStartInfo(launcher.Value.File) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in launcher.Value.Args) psi.ArgumentList.Add(a);
            foreach (var a in new[] { "dotnet", program, "--scene", "stage1", "--frames", "90", "--screenshot", png, "--data-dir", dir.FullName })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var stderr = p.StandardError.ReadToEndAsync();
            using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            try { await p.WaitForExitAsync(limit.Token); }
            catch (OperationCanceledException) { p.Kill(true); Assert.Fail("the window run did not finish in 2 minutes"); }
            Assert.True(p.ExitCode == 0, $"exit code {p.ExitCode}: {await stderr}");
            var (w, h, channels, pixels) = ReadPng(png);
            Assert.Equal((Width, Height), (w, h));
            Assert.True(DistinctColours(pixels, channels) > 500, "the screenshot looks blank");
        }
        finally { dir.Delete(recursive: true); }
    }

    private static (string File, string[] Args)? Launcher()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return ("env", []);
        foreach (var d in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (File.Exists(Path.Combine(d, "xvfb-run")))
                return (Path.Combine(d, "xvfb-run"), ["-a", "-s", $"-screen 0 {Width}x{Height}x24"]);
        return null;
    }

    /// <summary>The program built beside this test run (same configuration).</summary>
    private static string LocateProgram()
    {
        var config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "src", "Rollway.Desktop", "bin", config, "net10.0", "rollway.dll");
            if (File.Exists(dll)) return dll;
        }
        throw new FileNotFoundException("rollway.dll not found; build src/Rollway.Desktop first");
    }

    /// <summary>Width, height and the unfiltered rows of an 8-bit RGBA or RGB PNG.</summary>
    private static (int W, int H, int Channels, byte[] Pixels) ReadPng(string file)
    {
        var bytes = File.ReadAllBytes(file);
        int w = 0, h = 0, channels = 4;
        using var idat = new MemoryStream();
        for (int pos = 8; pos + 8 <= bytes.Length;)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, len);
            if (type == "IHDR") { w = BinaryPrimitives.ReadInt32BigEndian(data); h = BinaryPrimitives.ReadInt32BigEndian(data[4..]); channels = data[9] == 2 ? 3 : 4; }
            if (type == "IDAT") idat.Write(data);
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return (w, h, channels, Unfilter(raw.ToArray(), w, h, channels));
    }

    private static byte[] Unfilter(byte[] data, int w, int h, int bpp)
    {
        int stride = w * bpp;
        var img = new byte[stride * h];
        for (int y = 0; y < h; y++)
        {
            byte f = data[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int a = x >= bpp ? img[y * stride + x - bpp] : 0;
                int b = y > 0 ? img[(y - 1) * stride + x] : 0;
                int c = x >= bpp && y > 0 ? img[(y - 1) * stride + x - bpp] : 0;
                int v = data[y * (stride + 1) + 1 + x];
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                int pred = f switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c, _ => 0 };
                img[y * stride + x] = (byte)(v + pred);
            }
        }
        return img;
    }

    private static int DistinctColours(byte[] pixels, int channels)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i + 2 < pixels.Length; i += channels * 7) seen.Add(pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2]);
        return seen.Count;
    }
}
