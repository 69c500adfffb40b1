/*
 * Starts the built desktop program as a separate process and judges it from outside, by its exit
 * code, console output, screenshot, log and save files. RunProgram starts a process through
 * ProgramStart, collects its output and waits for it to end; the signal test handles its process
 * itself, because it must act while the program is running. Each test gives the program a data
 * folder under a uniquely named temporary directory and deletes that directory in its finally
 * block.
 */
using System.Diagnostics;
using System.Security.Cryptography;

namespace Desktop.Tests;

/// <summary>
/// The windows belong to the child processes, so this class opens none in the test process itself.
/// </summary>
public sealed class SmokeTests
{
    /// <summary>
    /// Limits the wait for a program to exit, and in the signal test also the wait for it to come
    /// up.
    /// </summary>
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(90);

    [NeedsDisplayFact]
    public void The_program_runs_frames_and_saves_a_screenshot_with_a_picture_on_it()
    {
        string dir = Path.Combine(Path.GetTempPath(), "desktop-smoke-" + Guid.NewGuid().ToString("N"));
        string shot = Path.Combine(dir, "shot.png");
        try
        {
            // Passing --data keeps the saves and the log inside the temporary directory, where the
            // cleanup removes them.
            var (exitCode, output) = RunProgram("--frames", "30", "--screenshot", shot, "--data", Path.Combine(dir, "data"));

            Assert.True(exitCode == 0, "the program exited with " + exitCode + ":\n" + output);
            Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);
            var image = PngImage.Read(File.ReadAllBytes(shot));
            Assert.True(image.Width > 0 && image.Height > 0);
            // More than one colour is the least that tells a drawn picture from a blank one.
            Assert.True(image.DistinctColours() > 1, "the screenshot is a single colour");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Runs the program twice, for one frame and for three, and compares the two screenshots pixel
    /// by pixel. The third frame serves as the reference for a settled picture.
    /// </summary>
    [NeedsDisplayFact]
    public void The_first_frame_shows_the_level_map_whole_and_says_so()
    {
        string dir = Path.Combine(Path.GetTempPath(), "desktop-first-" + Guid.NewGuid().ToString("N"));
        try
        {
            var shots = new List<PngImage>();
            foreach (string frames in new[] { "1", "3" })
            {
                string shot = Path.Combine(dir, frames + ".png");
                // Each run gets its own data folder, so the second is a first start too and does
                // not load what the first saved.
                string data = Path.Combine(dir, "data" + frames);
                var (exitCode, output) = RunProgram("--frames", frames, "--screenshot", shot, "--data", data);
                Assert.True(exitCode == 0, "the program exited with " + exitCode + ":\n" + output);
                shots.Add(PngImage.Read(File.ReadAllBytes(shot)));
                string log = File.ReadAllText(Path.Combine(data, "game.log"));
                Assert.Contains("first complete frame shown", log);
            }
            // A first frame put together a frame early would lack the map's rows and counters, or
            // draw at the window's opening size: most of the screen would differ, not a few pixels.
            var (first, third) = (shots[0], shots[1]);
            // The sizes must match before the loop below, which uses the same coordinates in both
            // images.
            Assert.Equal((third.Width, third.Height), (first.Width, first.Height));
            int differ = 0;
            for (int y = 0; y < first.Height; y++)
                for (int x = 0; x < first.Width; x++)
                    if (first.Pixel(x, y) != third.Pixel(x, y)) differ++;
            // Fewer than one pixel in a hundred may differ: for a 360 x 640 picture the limit is
            // 2304.
            Assert.True(differ < first.Width * first.Height / 100, differ + " pixels of the first frame differ from the third's");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [NeedsDisplayFact]
    public void A_first_start_shows_the_shelter_with_its_display_and_floors()
    {
        string dir = Path.Combine(Path.GetTempPath(), "desktop-shelter-" + Guid.NewGuid().ToString("N"));
        string shot = Path.Combine(dir, "shot.png");
        try
        {
            var (exitCode, output) = RunProgram("--frames", "60", "--screenshot", shot, "--data", Path.Combine(dir, "data"));

            Assert.True(exitCode == 0, "the program exited with " + exitCode + ":\n" + output);
            var image = PngImage.Read(File.ReadAllBytes(shot));
            // The display's strip along the top, the floor stack below it, the buttons along the bottom.
            Assert.True(Colours(image, 0.0, 0.12) >= 4, "the top strip shows no resource cells");
            // The counts are lower limits on distinct colours, so a band that is blank or nearly
            // so fails while the exact artwork stays open.
            Assert.True(Colours(image, 0.15, 0.55) >= 6, "the floor area shows no floors");
            Assert.True(Colours(image, 0.9, 1.0) >= 3, "the bottom strip shows no buttons");
            string log = File.ReadAllText(Path.Combine(dir, "data", "game.log"));
            Assert.DoesNotContain("[error]", log);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Makes a data folder with a normal first run, blocks its log, then runs again and compares
    /// the files before and after. The second run must still exit with 0 and report both problems
    /// in its output.
    /// </summary>
    [NeedsDisplayFact]
    public void A_data_folder_that_cannot_be_written_is_read_and_left_as_it_was()
    {
        string dir = Path.Combine(Path.GetTempPath(), "desktop-readonly-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(dir, "data");
        try
        {
            var (firstExit, firstOutput) = RunProgram("--frames", "30", "--data", data);
            Assert.True(firstExit == 0, "the first start exited with " + firstExit + ":\n" + firstOutput);
            // A log that cannot be opened stands for a folder that cannot be written (root writes through file modes).
            File.Delete(Path.Combine(data, "game.log"));
            // A directory under the log's name makes opening the log fail even for root.
            Directory.CreateDirectory(Path.Combine(data, "game.log"));
            // Taken after the log has been replaced, so that this preparation does not count as a
            // change.
            var before = Snapshot(data);

            var (exitCode, output) = RunProgram("--frames", "30", "--data", data);

            Assert.True(exitCode == 0, "the program exited with " + exitCode + ":\n" + output);
            Assert.Contains("logging to standard error", output);
            Assert.Contains("progress cannot be saved", output);
            Assert.DoesNotContain("the program stopped", output);
            Assert.Equal(before, Snapshot(data));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Waits until the program is up, sends it the signal with the kill command, and expects a
    /// normal exit with a fresh save.
    /// </summary>
    [NeedsDisplayTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_terminate_or_interrupt_signal_closes_the_window_saves_and_exits_cleanly(string signal)
    {
        // Elsewhere the test returns at once and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        string dir = Path.Combine(Path.GetTempPath(), "desktop-signal-" + Guid.NewGuid().ToString("N"));
        string data = Path.Combine(dir, "data");
        string log = Path.Combine(data, "game.log");
        try
        {
            using var process = Process.Start(ProgramStart("--data", data))!;
            // Both streams are read in the background from the start, since a child that fills an
            // unread pipe would block and never exit.
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            string shelter = Path.Combine(data, "shelterdata.xml");
            var waited = Stopwatch.StartNew();
            // Up and running: the local server answers and the shelter was written once.
            while (waited.Elapsed < ExitTimeout && !(File.Exists(shelter) && File.Exists(log) && ReadShared(log).Contains("local server at", StringComparison.Ordinal)))
                if (process.WaitForExit(100)) Assert.Fail("the program exited before the signal");
            // Read before the signal is sent, so that a later write time can only come from a save
            // made after this point.
            var before = File.GetLastWriteTimeUtc(shelter);
            using (var kill = Process.Start("kill", new[] { "-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) })) kill.WaitForExit();
            if (!process.WaitForExit(ExitTimeout))
            {
                // Ends the program and its children before failing, so that none outlives the
                // test.
                process.Kill(entireProcessTree: true);
                Assert.Fail("the program did not exit after SIG" + signal);
            }
            process.WaitForExit();
            string output = stdout.Result + stderr.Result;

            // A process ended by an unhandled signal reports a non-zero code, so 0 shows that the
            // program handled it and quit by itself.
            Assert.True(process.ExitCode == 0, "the program exited with " + process.ExitCode + " after SIG" + signal + ":\n" + output);
            // The quit's save writes the shelter again after the signal.
            Assert.True(File.GetLastWriteTimeUtc(shelter) > before, "the shelter was not saved at the quit:\n" + output);
            Assert.DoesNotContain("[error]", ReadShared(log));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Opens the file with write sharing allowed, because the log is polled while the running
    /// program may still have it open for writing.
    /// </summary>
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Maps each file name to the hash of its content, so an added, removed or altered file makes
    /// two snapshots unequal. Subfolders are not entered, which leaves out the directory standing
    /// in the log's place.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))));

    /// <summary>
    /// Starts the program with no usable display and expects exit code 1, with the reason both in
    /// the output and in the log.
    /// </summary>
    [Theory]
    [InlineData(null)] // no display named at all
    [InlineData(":987")] // a display named where no X server answers
    public void Without_a_display_the_program_stops_with_a_clear_error_and_leaves_the_saves_alone(string? display)
    {
        if (!OperatingSystem.IsLinux()) return;
        string dir = Path.Combine(Path.GetTempPath(), "desktop-nodisplay-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, output) = RunProgram(noDisplay: true, display, "--frames", "1", "--data", Path.Combine(dir, "data"));

            Assert.True(exitCode == 1, "the program exited with " + exitCode + ":\n" + output);
            Assert.Contains("no display", output);
            Assert.Contains("no display", File.ReadAllText(Path.Combine(dir, "data", "game.log")));
            // The log must be the only file in the folder, which shows that no save was written
            // before the program stopped.
            Assert.Equal(new[] { "game.log" }, Directory.GetFiles(Path.Combine(dir, "data")).Select(Path.GetFileName));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    // Distinct colours in a band of the picture, from and to a fraction of its height (top 0).
    private static int Colours(PngImage image, double from, double to)
    {
        // The bounds are truncated and the lower one is excluded: for a picture 1280 high, 0.0 to
        // 0.12 covers rows 0 to 152.
        var seen = new HashSet<uint>();
        for (int y = (int)(image.Height * from); y < (int)(image.Height * to); y++)
            for (int x = 0; x < image.Width; x++) seen.Add(image.Pixel(x, y));
        return seen.Count;
    }

    private static (int ExitCode, string Output) RunProgram(params string[] args) => RunProgram(false, null, args);

    /// <summary>
    /// Runs the program to its end and returns its exit code with standard output followed by
    /// standard error. A program that outlasts the timeout is killed and the test fails with
    /// whatever it had printed.
    /// </summary>
    private static (int ExitCode, string Output) RunProgram(bool noDisplay, string? display, params string[] args)
    {
        using var process = Process.Start(ProgramStart(noDisplay, display, args))!;
        // Reading starts before the wait, because a full pipe would stall the child until the
        // timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(ExitTimeout))
        {
            // The whole tree is killed because a surviving child could hold the pipes open, and
            // the reads below finish only when these close.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail("the program did not exit within " + ExitTimeout.TotalSeconds + " s:\n" + stdout.Result + stderr.Result);
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static ProcessStartInfo ProgramStart(params string[] args) => ProgramStart(false, null, args);

    /// <summary>
    /// Builds the start information without starting anything. The program path is taken from
    /// SHELTER_PROGRAM when that is set and not empty, and both forms are run through the dotnet
    /// host.
    /// </summary>
    private static ProcessStartInfo ProgramStart(bool noDisplay, string? display, params string[] args)
    {
        // ./scripts/test.sh names the program published ahead of time, as ./scripts/run.sh starts it;
        // otherwise the one built beside the tests through the project reference.
        string program = Environment.GetEnvironmentVariable("SHELTER_PROGRAM") is { Length: > 0 } published
            ? published : Path.Combine(AppContext.BaseDirectory, "Desktop.dll");
        // Fails here with the path, instead of later with the host's own error.
        Assert.True(File.Exists(program), "the program is not built at " + program);
        // Uses the host named by DOTNET_HOST_PATH, or the dotnet found on the path.
        // UseShellExecute must be false for the redirected streams and the edited environment.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        // Both variables are removed first, so the child does not inherit a working display. A
        // null display then leaves neither set, while ":987" sets DISPLAY alone.
        if (noDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
            if (display != null) start.Environment["DISPLAY"] = display;
        }
        // The program path must come first: the host runs it and passes on the arguments after it.
        // ArgumentList keeps each entry whole, so a path with spaces needs no quoting.
        start.ArgumentList.Add(program);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        return start;
    }
}
