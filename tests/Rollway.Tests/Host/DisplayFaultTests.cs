/*
 * Runs the real program as a child process against a FakeXServer, or with no display set, and
 * checks that it gives up by itself with a clear message. RunOn sets the child's environment,
 * starts it and returns its exit code and error line, and Refused judges the two. Entry builds the
 * records of an X authority file for the cookie tests. The tests return at once on systems other
 * than Linux, where the fake server's abstract socket names don't exist.
 */
using System.Diagnostics;
using System.Net;
using System.Text;
using Rollway.Tests.Game;
using Rollway.Tests.Smoke;
using Rollway.Tests.Store;

namespace Rollway.Tests.HostTests;

/// <summary>
/// The real program against X servers that cannot give it a window: each exit is 4 with one line
/// naming the display and the fault, before the window library is ever called (which crashed or hung).
/// </summary>
[Collection(TimingCollection.Name)]
public sealed class DisplayFaultTests
{
    /// <summary>
    /// Turns a hang into a failure. It has to stay longer than the program's own wait for a server
    /// that never answers.
    /// </summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(60);
    /// <summary>
    /// The bytes 11, 22 up to 176. They don't read the same backwards, so the reversed copy serves
    /// as a wrong cookie.
    /// </summary>
    private static readonly byte[] Cookie = Enumerable.Range(1, 16).Select(i => (byte)(i * 11)).ToArray();

    [Theory]
    [InlineData(FakeXAnswer.Refuses, "the X server refused the connection: Authorization required, but no authorization protocol specified;")]
    [InlineData(FakeXAnswer.WantsMore, "the X server asks for more authentication than a cookie: XDM authorisation needed;")]
    [InlineData(FakeXAnswer.Garbage, "its answer is not the X11 protocol")]
    [InlineData(FakeXAnswer.CutShort, "its answer is not the X11 protocol")]
    [InlineData(FakeXAnswer.HangsUp, "the X server hung up before it answered")]
    [InlineData(FakeXAnswer.NeverAnswers, "the X server did not answer within")]
    [InlineData(FakeXAnswer.EightBitScreen, "screen 0 is 8-bit with no true-colour visual deeper than 8 bits")]
    [InlineData(FakeXAnswer.NoScreens, "the X server has no screen 0")]
    [InlineData(FakeXAnswer.NoGlx, "the X server has no GLX extension")]
    public async Task A_server_that_cannot_give_a_window_exits_4_with_one_line(FakeXAnswer answer, string fault)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var server = FakeXServer.Start(answer);
        // With no authority file to read there is no cookie to offer. This server was started
        // without one, so it accepts that and gives the answer under test.
        var (code, line) = await RunOn($":{server.Display}", xauthority: "/nonexistent");
        Refused(code, line, $"cannot open the display \":{server.Display}\" (DISPLAY): ", fault);
    }

    public static TheoryData<string, string> AuthorityFiles => new()
    {
        { "this host's entry after others", "no GLX extension" },
        { "a wildcard entry", "no GLX extension" },
        { "another display's entry", "refused the connection" },
        { "another host's entry", "refused the connection" },
        { "a damaged file", "refused the connection" },
        { "none", "refused the connection" },
    };

    /// <summary>The server wants the cookie: the answer past set-up (no GLX) shows it was offered.</summary>
    [Theory]
    [MemberData(nameof(AuthorityFiles))]
    public async Task The_cookie_is_taken_from_the_authority_file_entry_for_the_display(string file, string fault)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Given a cookie, the server refuses any other offer, so "refused the connection" in a
        // case means the entry was not used.
        using var server = FakeXServer.Start(FakeXAnswer.NoGlx, Cookie);
        using var folder = new TempFolder();
        string path = folder.In("Xauthority");
        // Entries that name a host are matched against this machine's name, so it has to be looked
        // up at run time.
        byte[] host = Encoding.UTF8.GetBytes(Dns.GetHostName()), other = Encoding.UTF8.GetBytes("elsewhere");
        string display = server.Display.ToString(), otherDisplay = (server.Display + 1).ToString();
        // In the first case the leading entry has the right host but the next display number and
        // the reversed cookie, so a reader that took the first entry would be refused. The damaged
        // file lacks its last byte: its final count promises 16 bytes and 15 follow.
        byte[] bytes = file switch
        {
            "this host's entry after others" => [.. Entry(256, host, otherDisplay, Cookie.Reverse().ToArray()), .. Entry(256, host, display, Cookie)],
            "a wildcard entry" => Entry(65535, [], "", Cookie),
            "another display's entry" => Entry(256, host, otherDisplay, Cookie),
            "another host's entry" => Entry(256, other, display, Cookie),
            "a damaged file" => Entry(256, host, display, Cookie)[..^1],
            _ => [],
        };
        // For "none" the path is still handed to the program, but nothing exists there.
        if (file != "none") File.WriteAllBytes(path, bytes);

        var (code, line) = await RunOn($":{server.Display}", path);
        Refused(code, line, fault);
    }

    /// <summary>Xlib would wait on the pipe, and read the endless device for ever.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("/dev/zero")]
    public async Task An_authority_file_that_is_a_pipe_or_a_device_is_refused_without_waiting_on_it(string? device)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var server = FakeXServer.Start(FakeXAnswer.NoGlx);
        using var folder = new TempFolder();
        string path = device ?? folder.In("Xauthority");
        // Nothing ever writes to this pipe, so a plain open for reading would block. Waiting for
        // mkfifo makes sure the pipe exists before the game looks for it.
        if (device is null) using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();

        var (code, line) = await RunOn($":{server.Display}", path);
        Refused(code, line, "is a pipe or a device, not a file");
    }

    /// <summary>The window library is built for X11 alone; in a Wayland session it goes through DISPLAY.</summary>
    [Theory]
    [InlineData(false, "wayland-0", "WAYLAND_DISPLAY is, but the window opens through X11 only")]
    [InlineData(false, null, "no display found (DISPLAY is not set)")]
    [InlineData(true, "wayland-0", "the X server has no GLX extension")]
    public async Task Only_an_X_display_is_used_even_in_a_wayland_session(bool x11, string? wayland, string fault)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var server = FakeXServer.Start(FakeXAnswer.NoGlx);
        // The server runs in all three cases, but only the last names it. Its GLX answer there
        // shows that DISPLAY was used although WAYLAND_DISPLAY was set too.
        var (code, line) = await RunOn(x11 ? $":{server.Display}" : null, "/nonexistent", wayland);
        Refused(code, line, fault);
    }

    [Fact]
    public async Task A_missing_window_library_exits_4_with_one_line()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The whole program beside its content, less every copy of the native raylib library.
        using var copy = new TempFolder();
        var built = Path.GetDirectoryName(WindowRun.Program())!;
        foreach (var file in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
        {
            // The match is case-sensitive and needs the dot, so libraylib.so is left out while a
            // name such as Raylib-cs.dll is still copied.
            if (Path.GetFileName(file).Contains("raylib.", StringComparison.Ordinal)) continue;
            var to = Path.Combine(copy.Path, Path.GetRelativePath(built, file));
            // File.Copy doesn't create folders, so each subfolder has to be made first.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        // This server would lead to the GLX fault. Getting the library fault instead shows that
        // the library is checked before the display's answer is reported.
        using var server = FakeXServer.Start(FakeXAnswer.NoGlx);
        var (code, line) = await RunOn($":{server.Display}", "/nonexistent", program: Path.Combine(copy.Path, "rollway.dll"));
        Refused(code, line, "the raylib native library could not be loaded (Unable to load shared library 'raylib'");
    }

    /// <summary>
    /// The failure message carries the exit code and the line itself, since the condition alone
    /// would only say false.
    /// </summary>
    private static void Refused(int code, string line, params string[] parts) =>
        Assert.True(code == 4 && parts.All(line.Contains) && line.EndsWith("; run with --headless"), $"exit {code}: {line}");

    /// <summary>One entry of an authority file: big-endian family, then four counted fields.</summary>
    private static byte[] Entry(ushort family, byte[] address, string number, byte[] cookie)
    {
        // High byte first: 256 becomes 1, 0 and 65535 becomes 255, 255.
        var entry = new List<byte> { (byte)(family >> 8), (byte)family };
        // The order is fixed: address, display number, protocol name, cookie. Each has a two-byte
        // length before it, so the number "3000" is written as 0, 4 and its four digits.
        foreach (var field in new[] { address, Encoding.ASCII.GetBytes(number), Encoding.ASCII.GetBytes("MIT-MAGIC-COOKIE-1"), cookie })
        {
            entry.Add((byte)(field.Length >> 8));
            entry.Add((byte)field.Length);
            entry.AddRange(field);
        }
        return entry.ToArray();
    }

    /// <returns>The exit code and standard error, which must be one line.</returns>
    private static async Task<(int Code, string Line)> RunOn(string? display, string xauthority, string? wayland = null, string? program = null)
    {
        using var data = new TempFolder();
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { program ?? WindowRun.Program(), "--frames", "1", "--data-dir", data.Path }) psi.ArgumentList.Add(a);
        // The child inherits this process's environment, so a variable that should be unset must
        // be removed, or the tester's own display would be used.
        if (display is null) psi.Environment.Remove("DISPLAY");
        else psi.Environment["DISPLAY"] = display;
        if (wayland is null) psi.Environment.Remove("WAYLAND_DISPLAY");
        else psi.Environment["WAYLAND_DISPLAY"] = wayland;
        psi.Environment["XAUTHORITY"] = xauthority;
        using var p = Process.Start(psi)!;
        // Both outputs are read from the start, because a child that fills an unread pipe would
        // stop and never exit.
        _ = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(HangLimit);
        // On timeout the whole process tree is killed, and Assert.Fail throws, so the return below
        // runs only for a program that ended by itself.
        try { await p.WaitForExitAsync(limit.Token); }
        catch (OperationCanceledException) { p.Kill(true); Assert.Fail($"the game still ran after {HangLimit.TotalSeconds} s"); }
        // A stack trace has several lines and fails here. Empty output still splits into one empty
        // string, so a silent exit gets through and is caught by Refused.
        return (p.ExitCode, Assert.Single((await errors).Trim().Split('\n')));
    }
}
