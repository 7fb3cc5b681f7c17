/*
 * Turns the argument list into an immutable record that Program.Run reads to choose the host, its
 * folders and what to start. TryParse walks the arguments once, left to right, replacing the
 * record with a changed copy for each switch, so a repeated switch keeps its last value. The first
 * bad argument ends the walk with false and a message, which Run prints above the usage text
 * before returning 2. Rules that span two switches, such as a screenshot without a window, are
 * checked in Run.
 */
using System.Globalization;

namespace Vellgrot;

/// <summary>The command-line switches of the game.</summary>
internal sealed record LaunchOptions
{
    public const string Usage =
        "usage: Vellgrot [--headless] [--frames N] [--screenshot FILE.png] [--data-dir DIR] [--config-dir DIR] [--stage N] [--screen NAME[:PATH]]\n" +
        "  --headless         run without a window (fixed time steps, no input, no sound)\n" +
        "  --frames N         stop after N frames\n" +
        "  --screenshot FILE  write the last frame drawn as a PNG file (needs the window)\n" +
        "  --data-dir DIR     keep the game's files in DIR instead of $XDG_DATA_HOME/vellgrot\n" +
        "  --config-dir DIR   keep the settings in DIR instead of $XDG_CONFIG_HOME/vellgrot\n" +
        "  --stage N          start the battle on stage N once the game has started\n" +
        "  --screen NAME[:PATH]  open the screen NAME once the title is up and click the widget at PATH of its panel";

    public bool Headless { get; private init; }

    /// <summary>Frames to run before stopping; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; private init; }

    /// <summary>
    /// Absolute path of the PNG to write after the run; null writes none.
    /// </summary>
    public string? Screenshot { get; private init; }

    public string? DataDir { get; private init; }

    public string? ConfigDir { get; private init; }

    /// <summary>The stage whose battle starts after start-up; null starts none.</summary>
    public int? Stage { get; private init; }

    /// <summary>The screen to open after start-up; null opens none.</summary>
    public string? Screen { get; private init; }

    /// <summary>The widget path under <see cref="Screen"/>'s panel to click; empty clicks nothing.</summary>
    public string ScreenPath { get; private init; } = "";

    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        // Both out values are set before any return; after a failure, options still holds the
        // switches read before the bad one.
        options = new LaunchOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name == "--headless")
            {
                options = options with { Headless = true };
                continue;
            }
            // A switch that takes a value must be listed here and have its own case below, since
            // the default case stores whatever is left as the settings folder.
            if (name is not ("--frames" or "--screenshot" or "--data-dir" or "--config-dir" or "--stage" or "--screen"))
            {
                error = $"unknown argument \"{name}\"";
                return false;
            }
            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                error = $"{name} needs a value";
                return false;
            }
            // Advancing i here keeps the loop from reading the value as the next switch.
            var value = args[++i];
            switch (name)
            {
                // NumberStyles.None admits digits only, so "-5", "+5", " 5" and numbers too large
                // for an int are refused, while 0 passes. The parse in the next case therefore
                // cannot fail.
                case "--frames" when !int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames):
                    error = $"--frames needs a whole number of frames, not \"{value}\"";
                    return false;
                case "--frames":
                    options = options with { Frames = int.Parse(value, CultureInfo.InvariantCulture) };
                    break;
                case "--stage" when !int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var stage) || stage < 1:
                    error = $"--stage needs a stage number from 1, not \"{value}\"";
                    return false;
                case "--stage":
                    options = options with { Stage = int.Parse(value, CultureInfo.InvariantCulture) };
                    break;
                case "--screen" when value.Split(':', 2)[0].Length == 0:
                    error = $"--screen needs a screen name before any path, not \"{value}\"";
                    return false;
                case "--screen":
                    // Only the first colon splits: "A:b/c:d" gives screen "A" and path "b/c:d",
                    // and "A" alone gives an empty path.
                    var parts = value.Split(':', 2);
                    options = options with { Screen = parts[0], ScreenPath = parts.Length > 1 ? parts[1] : "" };
                    break;
                case "--screenshot":
                    // Relative paths are resolved against the working directory at parse time, so
                    // a later change of directory does not move them.
                    options = options with { Screenshot = Path.GetFullPath(value) };
                    break;
                case "--data-dir":
                    options = options with { DataDir = Path.GetFullPath(value) };
                    break;
                default:
                    options = options with { ConfigDir = Path.GetFullPath(value) };
                    break;
            }
        }
        return true;
    }
}
