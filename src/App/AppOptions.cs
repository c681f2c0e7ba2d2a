/*
 * Turns the command line into an immutable set of options and holds the help text that describes
 * them. TryParse starts from the defaults and walks the arguments once, replacing the record with
 * a changed copy for each option it accepts. It stops at the first bad argument, and only after
 * the loop checks options that exclude each other, so their order on the command line does not
 * matter. Whether the scene name exists is not checked here, since that needs the registered
 * scenes.
 */
using System.Globalization;
using Surveillance.Showcase;

namespace Surveillance;

/// <summary>The command line of the executable.</summary>
internal sealed record AppOptions
{
    public const string DefaultScene = "game";

    /// <summary>The help text, with every scene the executable can start in.</summary>
    public static string Usage => $"""
        Usage: Surveillance [options]

          --scene NAME        start in the named scene: game (default), city, Street, Axes,
                              gallery (the toolkit's showcases), or a showcase:
        {ShowcaseList()}
          --frames N          run N frames, then quit (the quit hooks run as on closing)
          --screenshot FILE   write a PNG of the last frame to FILE before closing
          --capture DIR       write every drawn frame as a numbered PNG into DIR (000001.png on),
                              ticking the game on a fixed 1/60 s frame; --frames bounds it
          --headless          no window: tick the game with a fixed 1/60 s frame, draw nothing
          --data-dir DIR      folder for saved data (default: $XDG_DATA_HOME/surveillance,
                              else ~/.local/share/surveillance)
          --seed N            seed the random generator, for repeatable runs
          --third-person      watch the city through the third-person rig instead of
                              the first-person camera (scenes game and city)
          --help              show this text

        In the window: drag with the mouse to look around; Escape is the back key,
        F11 toggles full screen, F12 saves a screenshot into the working folder.
        Without a display, run under a virtual one: xvfb-run -a dotnet run --project src/App
        Exit codes: 0 done, 1 no window (or no screenshot), 2 bad options or a data folder
        that cannot be written, 3 the last save failed.
        """;

    /// <summary>One indented line per showcase: its name and what it shows.</summary>
    private static string ShowcaseList() => string.Join(Environment.NewLine,
        ShowcaseCatalog.All.Select(s => $"                        {s.Name,-10}  {s.Description}").DefaultIfEmpty("                        (none yet)"));

    /// <summary>
    /// Kept as typed; Main compares it with the registered names once the scenes are registered.
    /// </summary>
    public string Scene { get; private init; } = DefaultScene;

    /// <summary>Frames to run; 0 runs until the window closes or the game quits.</summary>
    public int Frames { get; private init; }

    /// <summary>
    /// Null when no screenshot is wanted; otherwise a path that ends in .png in any letter case.
    /// </summary>
    public string? Screenshot { get; private init; }

    /// <summary>The folder every drawn frame is written to, or none.</summary>
    public string? Capture { get; private init; }

    public bool Headless { get; private init; }

    /// <summary>
    /// Null selects the default user data folder; a relative path is resolved against the working
    /// directory in Main.
    /// </summary>
    public string? DataDirectory { get; private init; }

    /// <summary>
    /// Null means no seed was given, which differs from an explicit seed of 0.
    /// </summary>
    public int? Seed { get; private init; }

    /// <summary>The city is watched through the third-person rig rather than the first-person camera.</summary>
    public bool ThirdPerson { get; private init; }

    public bool Help { get; private init; }

    /// <summary>Reads the options; <paramref name="error"/> says what is wrong when it returns false.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string error)
    {
        // Assigned before any check because both are out parameters. After a failure, options
        // holds whatever was read up to the bad argument, so callers should use only the error.
        options = new AppOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            // Splits the form --name=value at the first equals sign, so a value may contain more
            // of them: --data-dir=/tmp/a=b gives the value /tmp/a=b.
            int equals = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            // Flags take no value, so they continue with the next argument; options with a value
            // break out to the code below. Parsing goes on after --help, so a later bad argument
            // still makes the whole call fail.
            switch (name)
            {
                case "--help" or "-h":
                    options = options with { Help = true };
                    continue;
                case "--headless":
                    options = options with { Headless = true };
                    continue;
                case "--third-person":
                    options = options with { ThirdPerson = true };
                    continue;
                case "--scene" or "--frames" or "--screenshot" or "--capture" or "--data-dir" or "--seed":
                    break;
                default:
                    error = arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";
                    return false;
            }

            // An inline value wins; otherwise the next argument is consumed, and advancing i keeps
            // the loop from reading it as an option. It is taken even when it starts with a dash,
            // which lets --seed -5 work.
            string? value = inlineValue ?? (i + 1 < args.Count ? args[++i] : null);
            // Catches both a missing last value and an empty inline one: --scene= yields an empty
            // string rather than null, so the next argument is not consumed and the error is
            // reported here.
            if (string.IsNullOrEmpty(value))
            {
                error = $"{name} needs a value";
                return false;
            }
            // Only the value options listed above reach this switch, so it has no default case; a
            // new one must be added to both. A repeated option overwrites the earlier value.
            switch (name)
            {
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--frames":
                    // NumberStyles.None admits digits only, so a sign, spaces or separators fail,
                    // as does a number too large for int. Zero is refused because Frames uses it
                    // for no limit, which is requested by leaving the option out.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{value}'";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--screenshot writes PNG files; '{value}' does not end in .png";
                        return false;
                    }
                    options = options with { Screenshot = value };
                    break;
                case "--capture":
                    options = options with { Capture = value };
                    break;
                case "--data-dir":
                    options = options with { DataDirectory = value };
                    break;
                case "--seed":
                    // Unlike the frame count, a seed may be negative or zero; only a leading sign
                    // is allowed besides digits.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed needs a whole number, not '{value}'";
                        return false;
                    }
                    options = options with { Seed = seed };
                    break;
            }
        }
        // Headless runs draw nothing, so options that save pictures are refused instead of being
        // silently ignored.
        if (options.Headless && options.Screenshot != null)
        {
            error = "--screenshot needs a window and cannot be used with --headless";
            return false;
        }
        if (options.Headless && options.Capture != null)
        {
            error = "--capture needs a window and cannot be used with --headless";
            return false;
        }
        return true;
    }
}
