using System.Globalization;

namespace Desktop;

/// <summary>The program's arguments: --frames N, --screenshot PATH, --data DIR; anything else is kept for later use.</summary>
public sealed record CommandLine(int Frames, string? ScreenshotPath, string? DataDirectory, IReadOnlyList<string> Rest)
{
    public const string Usage = "usage: Desktop [--frames N] [--screenshot PATH] [--data DIR]";

    public static bool TryParse(IReadOnlyList<string> args, out CommandLine result, out string? error)
    {
        int frames = 0;
        string? screenshot = null, data = null;
        var rest = new List<string>();
        result = new CommandLine(0, null, null, rest);
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--frames" or "--screenshot" or "--data")
            {
                if (i + 1 >= args.Count)
                {
                    error = arg + " needs a value";
                    return false;
                }
                string value = args[++i];
                switch (arg)
                {
                    case "--frames":
                        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames <= 0)
                        {
                            error = "--frames needs a positive whole number, not \"" + value + "\"";
                            return false;
                        }
                        break;
                    case "--screenshot":
                        screenshot = value;
                        break;
                    default:
                        data = value;
                        break;
                }
            }
            else
            {
                rest.Add(arg);
            }
        }
        result = new CommandLine(frames, screenshot, data, rest);
        return true;
    }
}
