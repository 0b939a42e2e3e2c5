/*
 * Turns the argument list into one LaunchOptions record, or into a message naming the first
 * problem. TryParse has SplitEquals bring both spellings of a flag to one form, then walks the
 * list once; each case takes its value through TryValue or TryCount and replaces options with a
 * changed copy. Checks on flags that exclude each other wait until the walk is over, so the order
 * of the flags does not affect them. FrameLimit, TourFrame and FixedClock are worked out from the
 * parsed values each time they are read.
 */
using System.Globalization;

namespace BankShot.Desktop;

/// <summary>The command line, parsed. Unknown flags and bad numbers are errors, reported with the usage.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Printed to standard output for --help and to standard error after a parse error. The numbers
    /// in it (60 frames, 1280x720) are plain text, so a change to DefaultScreenshotFrames has to be
    /// made here by hand too.
    /// </summary>
    public const string Usage = """
        Usage: BankShot [options]

          --screenshot FILE      draw the frames, save the last one as a PNG to FILE, and exit
          --frames N             stop after N frames (with --screenshot: the frame to save; default 60)
          --draw-last N          with --screenshot: draw only the last N frames (the game steps the others unseen,
                                 so a late frame comes quickly)
          --headless             run the game without a window (N frames with --frames, else until it quits)
          --benchmark-frames N   draw N frames as fast as possible, one game step each, and print frame times and
                                 start-up time
          --level N              start at level N, as the game numbers them (1: the tutorial)
          --scene N              open build index N instead of 0 (900: play sandbox, 901: board sandbox)
          --click X,Y@F          press the left button at window pixel X,Y on frame F, release it on the next
                                 (repeatable; the real mouse is then ignored)
          --keys KEY@F,...       hold KEY down on frame F, let go on the next (repeatable; Esc, Enter, Space, Tab,
                                 Up, Down, Left, Right, P, M, Z, R, H, F11, Alt+Enter, ...; the keyboard is then ignored)
          --pad BUTTON@F,...     press a gamepad button on frame F, as --keys does a key (repeatable; A, B, X, Y, LB,
                                 RB, Back, Start, Up, Down, Left, Right; the keyboard and the pad are then ignored)
          --window WxH           open the window at W x H pixels instead of 1280x720 (for example 1600x900)
          --solve N              open level N (2 or more) and play its solution (with --headless: replay it and print how it went)
          --tour DIR             open every heist in turn and save frame N of each (--frames, default 60) as
                                 DIR/level-NN.png (NN: the level file's number), then exit
          --record FILE          write this run's play record to FILE too (every run keeps one in the state folder)
          --replay FILE          play a play record back (with --headless: print how it ended); the player's
                                 progress and settings are left alone
          --demo                 show the small demo board instead of the game
          --version              show the game's version
          --help                 show this text

        A flag's value can also follow an equals sign: --frames=5. Only --click, --keys and --pad may be given more than
        once, and one of --scene, --level, --solve and --demo chooses the first scene.
        """;

    /// <summary>
    /// Stands in for a missing --frames in two places: FrameLimit, when a screenshot is asked for,
    /// and TourFrame.
    /// </summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>The smallest window the game lays out in.</summary>
    public static readonly (int Width, int Height) MinWindow = (480, 270);

    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// Null when not given, which lets FrameLimit and TourFrame fall back to their default; a given
    /// value is at least 1.
    /// </summary>
    public int? Frames { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Comes before Frames in FrameLimit: --benchmark-frames 100 --frames 20 runs 100 frames.
    /// </summary>
    public int? BenchmarkFrames { get; init; }

    /// <summary>A screenshot run draws only its last this many frames, if set.</summary>
    public int? DrawLast { get; init; }
    /// <summary>
    /// Nullable because 0 gets through the parser and must stay distinct from "not given"; the same
    /// holds for Scene and Solve.
    /// </summary>
    public int? Level { get; init; }
    public int? Scene { get; init; }
    public IReadOnlyList<ScriptedClick> Clicks { get; init; } = Array.Empty<ScriptedClick>();
    /// <summary>
    /// Holds the presses of both --keys and --pad, in the order the flags were given.
    /// </summary>
    public IReadOnlyList<ScriptedKey> Keys { get; init; } = Array.Empty<ScriptedKey>();
    public (int Width, int Height)? WindowSize { get; init; }
    public int? Solve { get; init; }
    public string? TourDirectory { get; init; }
    public bool Demo { get; init; }
    public string? RecordPath { get; init; }
    public string? ReplayPath { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>Frames to run before stopping, if any limit applies (a tour stops by itself after its last level).</summary>
    public int? FrameLimit => TourDirectory is not null ? null : BenchmarkFrames ?? Frames ?? (ScreenshotPath is not null ? DefaultScreenshotFrames : null);

    /// <summary>The frame of each level a tour saves.</summary>
    public int TourFrame => Frames ?? DefaultScreenshotFrames;

    /// <summary>
    /// Automated runs take one game step per drawn frame, whatever the real time: a screenshot shows the same
    /// moment on any machine, and a benchmark's every frame carries a step.
    /// </summary>
    public bool FixedClock => ScreenshotPath is not null || TourDirectory is not null || BenchmarkFrames is not null;

    /// <summary>
    /// On false, error holds the message and options only what was read before the problem, so a
    /// caller should use options only after true. On true, error is empty.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> given, out LaunchOptions options, out string error)
    {
        // Splitting comes first so that the duplicate check sees "--frames 5 --frames=9" as the
        // same flag twice.
        var args = SplitEquals(given);
        options = new LaunchOptions();
        error = "";
        // Holds flags, not values: TryValue moves i past a value, so the loop does not meet it as
        // an argument. The short forms -h and -? are not entered, as they lack the double dash.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var firstScene = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Only the scripted presses add up; any other flag given twice would silently lose one of its values.
            if (a is not ("--click" or "--keys" or "--pad") && a.StartsWith("--", StringComparison.Ordinal) && !seen.Add(a))
            {
                error = $"{a} is given twice: give it once.";
                return false;
            }
            // Collected rather than refused at once, so the error after the loop can name all the
            // flags that clash.
            if (a is "--scene" or "--level" or "--solve" or "--demo")
            {
                firstScene.Add(a);
            }
            switch (a)
            {
                case "--help" or "-h" or "-?":
                    options = options with { Help = true };
                    break;
                case "--version":
                    options = options with { Version = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--demo":
                    options = options with { Demo = true };
                    break;
                case "--screenshot":
                    // TryValue takes i by reference and leaves it on the value, so the loop's own
                    // i++ then lands on the next flag. Every case with a value relies on this.
                    if (!TryValue(args, ref i, out var file, out error))
                    {
                        return false;
                    }
                    options = options with { ScreenshotPath = file };
                    break;
                case "--record" or "--replay":
                    if (!TryValue(args, ref i, out var record, out error))
                    {
                        return false;
                    }
                    options = a == "--record" ? options with { RecordPath = record } : options with { ReplayPath = record };
                    break;
                case "--tour":
                    if (!TryValue(args, ref i, out var tour, out error))
                    {
                        return false;
                    }
                    options = options with { TourDirectory = tour };
                    break;
                case "--window":
                    if (!TryValue(args, ref i, out var size, out error))
                    {
                        return false;
                    }
                    // The size is parsed apart from the value lookup, so a missing value and a bad
                    // size get different messages.
                    if (!TryWindowSize(size, out var window))
                    {
                        error = $"--window needs WIDTHxHEIGHT of at least {MinWindow.Width}x{MinWindow.Height}, not '{size}'.";
                        return false;
                    }
                    options = options with { WindowSize = window };
                    break;
                case "--click":
                    if (!TryValue(args, ref i, out var clickText, out error))
                    {
                        return false;
                    }
                    if (!ScriptedClick.TryParse(clickText, out var click))
                    {
                        error = $"--click needs X,Y@FRAME (finite numbers of pixels, a frame from 1), not '{clickText}'.";
                        return false;
                    }
                    // Builds a new list with the click at its end, since the property is read-only
                    // and starts as a shared empty array. Two --click flags therefore give two
                    // entries, in command-line order.
                    options = options with { Clicks = [.. options.Clicks, click] };
                    break;
                case "--keys":
                    if (!TryValue(args, ref i, out var keyText, out error))
                    {
                        return false;
                    }
                    // Starts from a copy of the presses so far, so repeated flags add up and a
                    // list that fails to parse leaves options.Keys as it was.
                    var keys = new List<ScriptedKey>(options.Keys);
                    if (!ScriptedKey.TryParseList(keyText, keys, out var keyError))
                    {
                        error = $"--keys needs KEY@FRAME,...: {keyError}.";
                        return false;
                    }
                    options = options with { Keys = keys };
                    break;
                case "--pad":
                    if (!TryValue(args, ref i, out var padText, out error))
                    {
                        return false;
                    }
                    // Copies Keys, not a list of its own: "--keys P@5 --pad A@9" must keep the key
                    // press when the pad's is added.
                    var pressed = new List<ScriptedKey>(options.Keys);
                    if (!ScriptedKey.TryParsePadList(padText, pressed, out var padError))
                    {
                        error = $"--pad needs BUTTON@FRAME,...: {padError}.";
                        return false;
                    }
                    options = options with { Keys = pressed };
                    break;
                case "--frames" or "--benchmark-frames" or "--level" or "--solve" or "--scene" or "--draw-last":
                    // The lowest value allowed is 0 for --level, --solve and --scene, since 0 is a
                    // build index, and 1 for the frame counts, so --frames 0 is refused. Whether
                    // such a level or scene exists is not checked here.
                    if (!TryCount(args, ref i, a is "--level" or "--solve" or "--scene" ? 0 : 1, out var n, out error))
                    {
                        return false;
                    }
                    // The last arm stands for --solve. A flag added to the case label above
                    // without an arm of its own would be stored as Solve.
                    options = a switch
                    {
                        "--frames" => options with { Frames = n },
                        "--benchmark-frames" => options with { BenchmarkFrames = n },
                        "--level" => options with { Level = n },
                        "--scene" => options with { Scene = n },
                        "--draw-last" => options with { DrawLast = n },
                        _ => options with { Solve = n },
                    };
                    break;
                default:
                    error = $"Unknown option '{a}'.";
                    return false;
            }
        }
        if (options.Headless && (options.ScreenshotPath is not null || options.BenchmarkFrames is not null))
        {
            error = "--headless draws nothing: it cannot take a screenshot or a benchmark.";
            return false;
        }
        // Keys also carries the --pad presses, so two counts cover three flags.
        if (options.Headless && (options.Clicks.Count > 0 || options.Keys.Count > 0))
        {
            error = "--click, --keys and --pad press in the window: they need no --headless.";
            return false;
        }
        // Frames is left out of this test on purpose of use: TourFrame reads it to pick which
        // frame of each level is saved.
        if (options.TourDirectory is not null && (options.Headless || options.ScreenshotPath is not null || options.BenchmarkFrames is not null
            || options.Scene is not null || options.Level is not null || options.Solve is not null || options.Demo))
        {
            error = "--tour opens the levels itself and saves its own pictures: give it without --headless, --screenshot, " +
                "--benchmark-frames, --scene, --level, --solve and --demo.";
            return false;
        }
        // --headless, --frames and --screenshot are not in this list, so a replay may be combined
        // with them.
        if (options.ReplayPath is not null && (options.Scene is not null || options.Level is not null || options.Solve is not null
            || options.Demo || options.TourDirectory is not null || options.Clicks.Count > 0 || options.Keys.Count > 0 || options.RecordPath is not null))
        {
            error = "--replay plays its record's own start and input: give it without --scene, --level, --solve, --demo, --tour, --click, --keys and --record.";
            return false;
        }
        // The duplicate check has already stopped a repeated flag, so two entries here are two
        // different flags. "--level 3 --demo" is reported as "--level and --demo".
        if (firstScene.Count > 1)
        {
            error = $"{string.Join(" and ", firstScene)} each choose the first scene: give one of --scene, --level, --solve and --demo.";
            return false;
        }
        return true;
    }

    /// <summary>"--frames=5" reads as "--frames" "5".</summary>
    private static List<string> SplitEquals(IReadOnlyList<string> given)
    {
        var args = new List<string>(given.Count);
        foreach (var a in given)
        {
            // Only the first equals sign splits, so "--record=a=b" gives "--record" and "a=b". The
            // test for a position above 2 asks for at least one letter after the dashes: "--=5"
            // stays whole and ends as an unknown option.
            var eq = a.IndexOf('=', StringComparison.Ordinal);
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                args.Add(a[..eq]);
                args.Add(a[(eq + 1)..]);
            }
            else
            {
                args.Add(a);
            }
        }
        return args;
    }

    /// <summary>
    /// Fails when the list ends or the next argument starts with two dashes, so "--screenshot
    /// --demo" reports a missing value instead of saving to a file named "--demo". A single dash
    /// passes: "-5" is left for the caller to judge. On failure i still points at the flag, which
    /// the message names.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value, out string error)
    {
        error = "";
        value = "";
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{args[i]} needs a value.";
            return false;
        }
        value = args[++i];
        return true;
    }

    /// <summary>
    /// Takes digits, an x of either case, and digits: "1600x900" splits at index 4 into 1600 and
    /// 900. NumberStyles.None refuses signs and spaces, a second x fails in the height, and a
    /// number too big for int fails too. Both limits are inclusive, from MinWindow up to 16384 a
    /// side.
    /// </summary>
    private static bool TryWindowSize(string text, out (int Width, int Height) size)
    {
        size = default;
        var x = text.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        if (x < 0
            || !int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < MinWindow.Width || h < MinWindow.Height || w > 16384 || h > 16384)
        {
            return false;
        }
        size = (w, h);
        return true;
    }

    private static bool TryCount(IReadOnlyList<string> args, ref int i, int min, out int n, out string error)
    {
        n = 0;
        // Kept before TryValue moves i on to the value, so the message below can still name the
        // flag.
        var flag = args[i];
        if (!TryValue(args, ref i, out var text, out error))
        {
            return false;
        }
        // Digits only: "+5", "1,000" and "3000000000" (too big for int) all fail here, as does a
        // number under min.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n) || n < min)
        {
            error = $"{flag} needs a whole number of at least {min}, not '{text}'.";
            return false;
        }
        return true;
    }
}
