using System.Diagnostics;

namespace Desktop.Tests;

public sealed class SmokeTests
{
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(90);

    [NeedsDisplayFact]
    public void The_program_runs_frames_and_saves_a_screenshot_with_a_picture_on_it()
    {
        string dir = Path.Combine(Path.GetTempPath(), "desktop-smoke-" + Guid.NewGuid().ToString("N"));
        string shot = Path.Combine(dir, "shot.png");
        try
        {
            var (exitCode, output) = RunProgram("--frames", "30", "--screenshot", shot);

            Assert.True(exitCode == 0, "the program exited with " + exitCode + ":\n" + output);
            Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);
            var image = PngImage.Read(File.ReadAllBytes(shot));
            Assert.True(image.Width > 0 && image.Height > 0);
            Assert.True(image.DistinctColours() > 1, "the screenshot is a single colour");
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    private static (int ExitCode, string Output) RunProgram(params string[] args)
    {
        // The program is built beside the tests through the project reference.
        string program = Path.Combine(AppContext.BaseDirectory, "Desktop.dll");
        Assert.True(File.Exists(program), "the program is not built at " + program);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(program);
        foreach (string arg in args) start.ArgumentList.Add(arg);

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(ExitTimeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail("the program did not exit within " + ExitTimeout.TotalSeconds + " s:\n" + stdout.Result + stderr.Result);
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
