using System.Globalization;

namespace Fintar.App;

/// <summary>The command line, parsed.</summary>
public sealed class LaunchOptions
{
    public const string Usage =
        "usage: Fintar [--headless] [--data-dir DIR] [--seed N] [--frames N] [--screenshot FILE] [--scene NAME] [--window-size WxH] [--options FILE] [--set SECTION.KEY=VALUE] [--ads on|off] [--server URL] [--autoplay [--plays N] [--watch-ads] [--precise-taps]] [--stats FILE] [--write-icons DIR]";

    public bool Headless { get; private set; }

    public string? DataDir { get; private set; }

    public int? Seed { get; private set; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>PNG file the last frame is written to (needs <see cref="Frames"/> and a window).</summary>
    public string? Screenshot { get; private set; }

    public string? Scene { get; private set; }

    /// <summary>The window's size at start; null leaves it to the options files.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>An options file laid over the ones beside the program and in the data folder.</summary>
    public string? OptionsFile { get; private set; }

    /// <summary>Single options laid over every options file, in the order given ("ads.fillRate" = "0.5").</summary>
    public List<KeyValuePair<string, string>> Settings { get; } = new();

    /// <summary>The game server's address, over the options files' <c>server.baseUrl</c>; null leaves it to them.</summary>
    public string? ServerUrl { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>Paint the game's icon at every desktop size into this folder as PNG files, then quit.</summary>
    public string? WriteIcons { get; private set; }

    /// <summary>With the autopilot: it watches some rewarded videos and closes some early.</summary>
    public bool WatchAds { get; private set; }

    /// <summary>Let the autopilot play the boat (headless, or in the window by taps of its own).</summary>
    public bool Autoplay { get; private set; }

    /// <summary>Plays the autopilot makes before quitting.</summary>
    public int Plays { get; private set; } = 1;

    /// <summary>The autopilot taps frame-exactly instead of with a person's timing.</summary>
    public bool PreciseTaps { get; private set; }

    /// <summary>A file to write one tab-separated line of timings per frame to (null: none).</summary>
    public string? StatsFile { get; private set; }

    /// <summary>Parses the arguments; a bad one throws <see cref="OptionsException"/> with a one-line reason.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--data-dir":
                    options.DataDir = Value(args, ref i);
                    break;
                case "--seed":
                    options.Seed = Integer(args, ref i, int.MinValue);
                    break;
                case "--frames":
                    options.Frames = Integer(args, ref i, 1);
                    break;
                case "--screenshot":
                    options.Screenshot = Value(args, ref i);
                    break;
                case "--scene":
                    options.Scene = Value(args, ref i);
                    break;
                case "--window-size":
                    options.WindowSize = Size(args, ref i);
                    break;
                case "--options":
                    options.OptionsFile = Value(args, ref i);
                    break;
                case "--server":
                    options.ServerUrl = WebAddress(args, ref i);
                    break;
                case "--autoplay":
                    options.Autoplay = true;
                    break;
                case "--precise-taps":
                    options.PreciseTaps = true;
                    break;
                case "--plays":
                    options.Plays = Integer(args, ref i, 1);
                    break;
                case "--write-icons":
                    options.WriteIcons = Value(args, ref i);
                    break;
                case "--watch-ads":
                    options.WatchAds = true;
                    break;
                case "--set":
                    options.Settings.Add(Setting(args, ref i));
                    break;
                case "--ads":
                    options.Settings.Add(new("ads.enabled", OnOff(args, ref i) ? "true" : "false"));
                    break;
                case "--stats":
                    options.StatsFile = Value(args, ref i);
                    break;
                case "-h" or "--help":
                    options.ShowHelp = true;
                    break;
                default:
                    throw new OptionsException($"unknown option '{arg}'");
            }
        }
        if (options.Screenshot != null && options.Headless)
        {
            throw new OptionsException("--screenshot needs a window; drop --headless");
        }
        if (options.Screenshot != null && options.Frames == null)
        {
            throw new OptionsException("--screenshot needs --frames N (the frame to capture before quitting)");
        }
        if (options.WatchAds && !options.Autoplay)
        {
            throw new OptionsException("--watch-ads is an autopilot option; add --autoplay");
        }
        if (options.Autoplay && options.Frames != null)
        {
            throw new OptionsException("--frames does not go with --autoplay, which ends after its plays; use --plays N");
        }
        return options;
    }

    static string Value(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            throw new OptionsException($"{name} needs a value");
        }
        return args[++i];
    }

    static int Integer(IReadOnlyList<string> args, ref int i, int minimum)
    {
        var name = args[i];
        var text = Value(args, ref i);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < minimum)
        {
            throw new OptionsException(minimum == 1 ? $"{name} needs a whole number of at least 1, not '{text}'" : $"{name} needs a whole number, not '{text}'");
        }
        return value;
    }

    static KeyValuePair<string, string> Setting(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        var text = Value(args, ref i);
        var equals = text.IndexOf('=', StringComparison.Ordinal);
        if (equals <= 0)
        {
            throw new OptionsException($"{name} needs SECTION.KEY=VALUE, as ads.fillRate=0.5, not '{text}'");
        }
        return new(text[..equals], text[(equals + 1)..]);
    }

    static bool OnOff(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        var text = Value(args, ref i);
        return text switch
        {
            "on" => true,
            "off" => false,
            _ => throw new OptionsException($"{name} needs on or off, not '{text}'"),
        };
    }

    static string WebAddress(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        var text = Value(args, ref i);
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            return text;
        }
        throw new OptionsException($"{name} needs an http:// or https:// address, not '{text}'");
    }

    static (int, int) Size(IReadOnlyList<string> args, ref int i)
    {
        var name = args[i];
        var text = Value(args, ref i);
        var parts = text.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= 100 && h >= 100 && w <= 8192 && h <= 8192)
        {
            return (w, h);
        }
        throw new OptionsException($"{name} needs WIDTHxHEIGHT between 100 and 8192 pixels, not '{text}'");
    }
}

/// <summary>A bad command line, with a reason fit for one line of output.</summary>
public sealed class OptionsException(string message) : Exception(message);
