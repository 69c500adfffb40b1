/*
 * Turns the argument list into one immutable record in a single left-to-right pass, where a
 * recognised option consumes the argument after it. Option names are case-sensitive, and a
 * repeated option keeps its last value.
 */
using System.Globalization;

namespace Desktop;

/// <summary>The program's arguments: --frames N, --screenshot PATH, --data DIR, --open ACTIVITY; anything else is kept for later use.</summary>
public sealed record CommandLine(int Frames, string? ScreenshotPath, string? DataDirectory, IReadOnlyList<string> Rest)
{
    /// <summary>
    /// The activity names are spelled out by hand here, so they must be kept in step with
    /// ActivityOpener.Names.
    /// </summary>
    public const string Usage = "usage: Desktop [--frames N] [--screenshot PATH] [--data DIR] [--open quiz|treasure]";

    /// <summary>The activity to open once the player is logged in (<see cref="ActivityOpener"/>), or null.</summary>
    public string? Open { get; init; }

    public static bool TryParse(IReadOnlyList<string> args, out CommandLine result, out string? error)
    {
        int frames = 0;
        string? screenshot = null, data = null, open = null;
        var rest = new List<string>();
        // Gives a failed parse a non-null result; it shares the rest list, so it can already hold
        // arguments met before the error.
        result = new CommandLine(0, null, null, rest);
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg is "--frames" or "--screenshot" or "--data" or "--open")
            {
                if (i + 1 >= args.Count)
                {
                    error = arg + " needs a value";
                    return false;
                }
                // The value is taken whatever it looks like: "--data --frames" makes "--frames"
                // the directory.
                string value = args[++i];
                switch (arg)
                {
                    case "--frames":
                        // NumberStyles.None admits digits only, so "+5", " 5" and "1,000" are
                        // refused, as is a number too large for int. Zero is refused too, which
                        // leaves Frames == 0 to mean the option was not given.
                        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames <= 0)
                        {
                            error = "--frames needs a positive whole number, not \"" + value + "\"";
                            return false;
                        }
                        break;
                    case "--screenshot":
                        screenshot = value;
                        break;
                    case "--open":
                        if (!ActivityOpener.Names.Contains(value))
                        {
                            error = "--open needs one of " + string.Join(", ", ActivityOpener.Names) + ", not \"" + value + "\"";
                            return false;
                        }
                        open = value;
                        break;
                    // Only --data gets here, so an option added to the test above needs its own
                    // case or it would overwrite the directory.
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
        result = new CommandLine(frames, screenshot, data, rest) { Open = open };
        return true;
    }
}
