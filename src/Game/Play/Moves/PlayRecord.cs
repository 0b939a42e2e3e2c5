/*
 * Turns a game's recorded input into a line-based text and reads it back under strict checks. Of
 * fills a header from a running world; Header, Line (through Format) and EndLine each give one
 * part of the text, and Write joins them in the order Read demands: magic line, header, entries,
 * end. Load checks the file and hands it to Read, which sorts each line by its first word, passes
 * entry lines to Entry, and turns down what breaks a rule with a PlayRecordException. KindNames
 * serves both directions, but the values after an action's name are laid out once in Format and
 * once in Entry, so a change to one needs the same change in the other.
 */
using System.Globalization;
using System.Text;
using BankShot.Engine.Hosting;
using BankShot.Engine.Input;
using BankShot.Game.Services;
using BankShot.Game.Storage;

namespace BankShot.Game.Play.Moves;

/// <summary>
/// A game's outside input as a text file (docs/play-records.md): the game's version, where play began (a level
/// or a build index), the few settings and stored values that change play, then every entry of the run's
/// <see cref="InputTape"/> with its step, and the number of steps played. A record is outside input: it can set
/// nothing but those settings and stored values, and a broken one is refused with its line.
/// </summary>
public sealed class PlayRecord
{
    /// <summary>The first line of every record.</summary>
    public const string Magic = "bankshot-record 1";

    /// <summary>A record larger than this is refused unread (a rolling record stops well before it).</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>The settings a record may set: the ones that change what is played or shown in play.</summary>
    public static readonly IReadOnlyList<string> PlaySettings = [PlayerSettings.MoveCounterKey];

    /// <summary>
    /// Bound on both axes and in both directions, ends included: Coordinate takes -16384 and 16384
    /// and refuses anything beyond.
    /// </summary>
    private const float MaxCoordinate = 16384f;

    /// <summary>
    /// Must be a single word of at most 32 characters, or Read refuses the text Header makes of it.
    /// The default does not stand in for a missing line: Read insists on a "version" line.
    /// </summary>
    public string Version { get; set; } = "0.0.0";

    /// <summary>The level (as the game numbers them) play began in; null when it began at <see cref="Scene"/>.</summary>
    public int? Level { get; set; }

    /// <summary>The build index play began at, when not a level.</summary>
    public int Scene { get; set; }

    /// <summary>Settings that change play, by key (only <see cref="PlaySettings"/>).</summary>
    public SortedDictionary<string, string> Settings { get; } = new(StringComparer.Ordinal);

    /// <summary>Stored values play began with (only keys with a known range: cash, room, ...).</summary>
    public SortedDictionary<string, int> Store { get; } = new(StringComparer.Ordinal);

    /// <summary>A player closed the full-screen ads (the window); false: each was watched to its end and closed.</summary>
    public bool AdsClosedByHand { get; set; }

    /// <summary>
    /// Keep these in step order, equal steps allowed. Nothing checks that on adding, yet Steps
    /// looks at the last entry alone, and Read refuses a text whose steps go back.
    /// </summary>
    public List<TapeEntry> Entries { get; } = [];

    /// <summary>Steps the run played; null when the record was cut off (a crash): it then ends after its last entry.</summary>
    public long? End { get; set; }

    /// <summary>Steps to play back.</summary>
    public long Steps => End ?? (Entries.Count > 0 ? Entries[^1].Step + 1 : 0);

    /// <summary>
    /// The header of a record of <paramref name="world"/> as it is now: settings and stored values that change play.
    /// The game's services should be installed on it.
    /// </summary>
    public static PlayRecord Of(World world, string version, int? level, int scene)
    {
        // Fills the header part only: Entries stays empty, End null and AdsClosedByHand false
        // until the caller sets them.
        ArgumentNullException.ThrowIfNull(world);
        // Both places may be given; Header writes the level when there is one and leaves the scene
        // out.
        var record = new PlayRecord { Version = version, Level = level, Scene = scene };
        // As the game plays them now (the game's services read the settings file as they were installed).
        record.Settings[PlayerSettings.MoveCounterKey] = GameServices.Of(world).Player.ShowMoveCounter ? "true" : "false";
        // StoredRanges.Keys is also the list Read checks against, so a key written here is one
        // Read knows.
        foreach (var key in StoredRanges.Keys)
        {
            // A key the store lacks gets no line, which keeps "never stored" apart from a stored
            // 0.
            if (world.Store.HasKey(key))
            {
                record.Store[key] = world.Store.GetInt(key);
            }
        }
        return record;
    }

    /// <summary>The header lines, each ending in a new line.</summary>
    public string Header()
    {
        // Line ends are a bare '\n' throughout, so the text is the same on each platform.
        var sb = new StringBuilder();
        sb.Append(Magic).Append('\n');
        sb.Append("version ").Append(Version).Append('\n');
        // One start line only, since Read refuses a second "level" or "scene" line.
        if (Level is { } level)
        {
            sb.Append("level ").Append(level.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        else
        {
            sb.Append("scene ").Append(Scene.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        // No line is written for watched ads: Read leaves the flag false when the line is absent,
        // the same result as "ads watched".
        if (AdsClosedByHand)
        {
            sb.Append("ads by-hand\n");
        }
        // Both dictionaries sort by ordinal key, so equal headers give equal text whatever order
        // the values were set in. Keys and values must be free of spaces, because Read splits the
        // line at them and expects exactly three words.
        foreach (var (key, value) in Settings)
        {
            sb.Append("setting ").Append(key).Append(' ').Append(value).Append('\n');
        }
        foreach (var (key, value) in Store)
        {
            sb.Append("store ").Append(key).Append(' ').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>One entry's line, without its new line.</summary>
    public static string Line(TapeEntry e)
    {
        // The line is built on the stack, and only the part Format filled becomes a string.
        Span<char> buffer = stackalloc char[LineLength];
        return new string(buffer[..Format(e, buffer)]);
    }

    /// <summary>The longest line <see cref="Format"/> writes.</summary>
    public const int LineLength = 128;

    /// <summary>Writes one entry's line (no new line) into <paramref name="into"/> without allocating; returns its length.</summary>
    public static int Format(TapeEntry e, Span<char> into)
    {
        // The number of characters written so far; each Put writes at n and moves it on. A Down at
        // step 120 with X 33.5 and Y 40 gives "120 down 33.5 40".
        var n = 0;
        Put(e.Step, into, ref n);
        Put(" ", into, ref n);
        Put(NameOf(e.Kind), into, ref n);
        // Blur, Focus, AdClose and Hint match no case and end after their name; Entry expects
        // exactly two words for them.
        switch (e.Kind)
        {
            case TapeKind.Down or TapeKind.Up or TapeKind.Move or TapeKind.Screen:
                Put(" ", into, ref n);
                Put(e.X, into, ref n);
                Put(" ", into, ref n);
                Put(e.Y, into, ref n);
                break;
            case TapeKind.KeyDown or TapeKind.KeyUp:
                Put(" ", into, ref n);
                Put(KeyNames[(int)e.Key], into, ref n);
                break;
            case TapeKind.Inside:
                // Any value but 0 is written as yes, and Entry reads yes back as 1.
                Put(e.Value != 0 ? " yes" : " no", into, ref n);
                break;
            case TapeKind.Scroll or TapeKind.Time:
                Put(" ", into, ref n);
                // "R" writes a number that parses back to the very same double, so a played-back
                // time step does not drift from the recorded one. It may use an exponent, as in
                // 1E-05, which Number accepts.
                e.Value.TryFormat(into[n..], out var w, "R", CultureInfo.InvariantCulture);
                n += w;
                break;
        }
        return n;
    }

    /// <summary>
    /// Indexed by a key's numeric value in Format, so this holds only while the values of Key run
    /// from 0 without gaps or two names for one value. Built once, so that writing a key makes no
    /// new string.
    /// </summary>
    private static readonly string[] KeyNames = Enum.GetNames<Key>();

    /// <summary>
    /// The Put overloads append at n and advance it by what they wrote. Text that does not fit in
    /// the span makes CopyTo throw.
    /// </summary>
    private static void Put(string text, Span<char> into, ref int n)
    {
        text.AsSpan().CopyTo(into[n..]);
        n += text.Length;
    }

    /// <summary>
    /// Takes the step; digits come out plain, without group separators, as Whole requires.
    /// </summary>
    private static void Put(long value, Span<char> into, ref int n)
    {
        value.TryFormat(into[n..], out var w, default, CultureInfo.InvariantCulture);
        n += w;
    }

    /// <summary>
    /// Formats as a float, not widened to double, so 0.1 is written as "0.1" and not with the extra
    /// digits a double would show.
    /// </summary>
    private static void Put(float value, Span<char> into, ref int n)
    {
        value.TryFormat(into[n..], out var w, "R", CultureInfo.InvariantCulture);
        n += w;
    }

    /// <summary>
    /// For Read to take the line, the count must be greater than the last entry's step: the run
    /// includes the step that entry came in.
    /// </summary>
    public static string EndLine(long steps) => "end " + steps.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// With End null no end line is written, and a reader then falls back on the last entry to know
    /// how long to play.
    /// </summary>
    public void Write(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.Write(Header());
        foreach (var e in Entries)
        {
            writer.Write(Line(e));
            writer.Write('\n');
        }
        if (End is { } end)
        {
            writer.Write(EndLine(end));
            writer.Write('\n');
        }
    }

    /// <summary>
    /// Gives the text Write would put in a file, so Read can parse it back.
    /// </summary>
    public override string ToString()
    {
        using var w = new StringWriter(CultureInfo.InvariantCulture);
        Write(w);
        return w.ToString();
    }

    /// <summary>Reads a record file; a broken one throws <see cref="PlayRecordException"/> naming the file and line.</summary>
    public static PlayRecord Load(string path)
    {
        // A missing or oversized file is reported as PlayRecordException, but other failures to
        // open or read it, such as a denied access, come out as their own exception types.
        var info = new FileInfo(path);
        if (!info.Exists)
        {
            throw new PlayRecordException($"{path}: no such record file");
        }
        if (info.Length > MaxBytes)
        {
            throw new PlayRecordException($"{path}: {info.Length} bytes is larger than a record may be ({MaxBytes})");
        }
        using var reader = new StreamReader(path, Encoding.UTF8);
        return Read(reader, path);
    }

    /// <summary>Reads a record; a broken one throws <see cref="PlayRecordException"/> naming <paramref name="source"/> and the line.</summary>
    public static PlayRecord Read(TextReader reader, string source = "record")
    {
        ArgumentNullException.ThrowIfNull(reader);
        var record = new PlayRecord();
        var number = 0;
        // These flags hold the order of the parts: the magic line first, then version and start in
        // either order, then entries, then end. inBody is set at the first entry and closes the
        // header.
        var sawMagic = false;
        var sawVersion = false;
        var sawStart = false;
        var inBody = false;
        long lastStep = 0;
        string? line;
        while ((line = reader.ReadLine()) is not null)
        {
            // Counted before blank and comment lines are skipped, so the number in a message
            // matches the line an editor shows.
            number++;
            var text = line.Trim();
            if (text.Length == 0 || text[0] == '#')
            {
                continue;
            }
            // Makes the exception and leaves the throw to the caller, so the compiler sees that
            // the path ends there. It is also handed to the helpers, which know neither the source
            // nor the line number.
            PlayRecordException Fail(string why) => new($"{source}:{number}: {why}");
            if (!sawMagic)
            {
                if (text != Magic)
                {
                    throw Fail($"not a play record (its first line must be \"{Magic}\")");
                }
                sawMagic = true;
                continue;
            }
            if (record.End is not null)
            {
                throw Fail("nothing may follow the \"end\" line");
            }
            var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A digit marks an entry, as no header word begins with one. A leading '-' is sent the
            // same way so that "-5 down 1 2" is reported as a bad step and not as an unknown line.
            if (char.IsAsciiDigit(words[0][0]) || words[0][0] == '-')
            {
                if (!sawVersion || !sawStart)
                {
                    throw Fail("entries come after the header's \"version\" and \"level\" or \"scene\" lines");
                }
                inBody = true;
                var entry = Entry(words, Fail);
                // Several entries may share a step, such as a move and a press, so only a smaller
                // one is refused. Entries keep their file order within a step.
                if (entry.Step < lastStep)
                {
                    throw Fail($"step {entry.Step} comes after step {lastStep}: steps never go back");
                }
                lastStep = entry.Step;
                record.Entries.Add(entry);
                continue;
            }
            switch (words[0])
            {
                case "end":
                    Expect(words, 2, "end STEPS", Fail);
                    var end = Whole(words[1], "step count", Fail);
                    // With entries, the end must be at least one past the last step: after an
                    // entry at step 41, 41 is refused and 42 accepted. With none, even "end 0"
                    // passes.
                    if (end < lastStep + (record.Entries.Count > 0 ? 1 : 0))
                    {
                        throw Fail($"end {end} is before the last entry's step {lastStep}");
                    }
                    record.End = end;
                    continue;
                // Must stand before the cases for the single words: the first match wins, and
                // those would otherwise accept a header line among the entries.
                case "version" or "level" or "scene" or "ads" or "setting" or "store" when inBody:
                    throw Fail($"\"{words[0]}\" belongs to the header, before the first entry");
                case "version":
                    Expect(words, 2, "version X.Y.Z", Fail);
                    if (words[1].Length > 32)
                    {
                        throw Fail("the version is too long");
                    }
                    record.Version = words[1];
                    sawVersion = true;
                    continue;
                case "level" or "scene":
                    Expect(words, 2, words[0] + " N", Fail);
                    if (sawStart)
                    {
                        throw Fail("a record starts in one place: one \"level\" or \"scene\" line");
                    }
                    // The cap at int.MaxValue is what lets the cast to int keep the number whole.
                    var n = (int)Whole(words[1], words[0], Fail, int.MaxValue);
                    if (words[0] == "level")
                    {
                        record.Level = n;
                    }
                    else
                    {
                        record.Scene = n;
                    }
                    sawStart = true;
                    continue;
                case "ads":
                    Expect(words, 2, "ads by-hand|watched", Fail);
                    record.AdsClosedByHand = words[1] switch
                    {
                        "by-hand" => true,
                        "watched" => false,
                        _ => throw Fail($"\"{words[1]}\" is not by-hand or watched"),
                    };
                    continue;
                case "setting":
                    Expect(words, 3, "setting KEY VALUE", Fail);
                    // The list is checked before the value, so a record cannot name any other
                    // setting. A key given twice keeps its last value.
                    if (!PlaySettings.Contains(words[1]))
                    {
                        throw Fail($"\"{words[1]}\" is not a setting a record may set (only {string.Join(", ", PlaySettings)}: the settings that change play)");
                    }
                    // Parsing ignores case and the result is dropped: the word is stored as
                    // written, so "True" stays "True".
                    if (!bool.TryParse(words[2], out _))
                    {
                        throw Fail($"\"{words[2]}\" is not a value of {words[1]} (true or false)");
                    }
                    record.Settings[words[1]] = words[2];
                    continue;
                case "store":
                    Expect(words, 3, "store KEY VALUE", Fail);
                    if (!StoredRanges.Keys.Contains(words[1]))
                    {
                        throw Fail($"\"{words[1]}\" is not a stored value a record may set (only {string.Join(", ", StoredRanges.Keys)})");
                    }
                    // Asked only for a key just found in the list. Both ends of the range are
                    // allowed, and a negative number passes only if the range reaches below 0.
                    var (min, max) = StoredRanges.RangeOf(words[1]);
                    if (!int.TryParse(words[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stored) || stored < min || stored > max)
                    {
                        throw Fail($"\"{words[2]}\" is not a value of \"{words[1]}\" (a whole number from {min} to {max})");
                    }
                    record.Store[words[1]] = stored;
                    continue;
                default:
                    throw Fail($"unknown line \"{words[0]}\" (a header line is version, level, scene, ads, setting or store; an entry begins with its step)");
            }
        }
        if (!sawMagic)
        {
            throw new PlayRecordException($"{source}: empty: not a play record");
        }
        // Needed after the loop as well, for a text with no entries: the check at the first entry
        // never ran. A complete header with nothing after it is a valid record of 0 steps.
        if (!sawVersion || !sawStart)
        {
            throw new PlayRecordException($"{source}:{number}: the header lacks its {(sawVersion ? "\"level\" or \"scene\"" : "\"version\"")} line");
        }
        return record;
    }

    /// <summary>
    /// Parses one entry line, the reverse of Format. Each case checks the word count first, so the
    /// indexes after it are in range.
    /// </summary>
    private static TapeEntry Entry(string[] words, Func<string, PlayRecordException> fail)
    {
        var step = Whole(words[0], "step", fail);
        if (words.Length < 2)
        {
            throw fail("an entry is STEP ACTION [VALUES]; the action is missing");
        }
        if (!TryKind(words[1], out var kind))
        {
            throw fail($"unknown action \"{words[1]}\" (one of {string.Join(", ", Names)})");
        }
        var name = words[1];
        switch (kind)
        {
            case TapeKind.Down or TapeKind.Up or TapeKind.Move or TapeKind.Screen:
                Expect(words, 4, $"STEP {name} X Y", fail);
                var x = Coordinate(words[2], fail);
                var y = Coordinate(words[3], fail);
                // Screen shares its form with the pointer kinds, but there the values are a size,
                // so zero and negative numbers, which a pointer position may have, are refused.
                if (kind == TapeKind.Screen && (x < 1 || y < 1))
                {
                    throw fail("a screen is at least 1 by 1 pixels");
                }
                return new TapeEntry(step, kind, x, y);
            case TapeKind.KeyDown or TapeKind.KeyUp:
                Expect(words, 3, $"STEP {name} KEY", fail);
                // Enum.TryParse also accepts numbers, so "5" would pass as whichever key has that
                // value; the digit test keeps keys to their names. Case must match too.
                if (!Enum.TryParse<Key>(words[2], ignoreCase: false, out var key) || !Enum.IsDefined(key) || char.IsAsciiDigit(words[2][0]))
                {
                    throw fail($"unknown key \"{words[2]}\" (one of {string.Join(", ", Enum.GetNames<Key>())})");
                }
                return new TapeEntry(step, kind, Key: key);
            case TapeKind.Inside:
                Expect(words, 3, $"STEP {name} yes|no", fail);
                return words[2] switch
                {
                    "yes" => new TapeEntry(step, kind, Value: 1),
                    "no" => new TapeEntry(step, kind, Value: 0),
                    _ => throw fail($"\"{words[2]}\" is not yes or no"),
                };
            case TapeKind.Scroll:
                Expect(words, 3, $"STEP {name} AMOUNT", fail);
                var amount = Number(words[2], fail);
                if (Math.Abs(amount) > 1000)
                {
                    throw fail($"a scroll of {words[2]} is out of range (-1000 to 1000)");
                }
                return new TapeEntry(step, kind, Value: amount);
            case TapeKind.Time:
                Expect(words, 3, $"STEP {name} SECONDS", fail);
                var seconds = Number(words[2], fail);
                // Both ends are allowed, so a step of 0 seconds is valid. Number has already
                // refused NaN, which would slip through this comparison.
                if (seconds is < 0 or > 1)
                {
                    throw fail($"a step of {words[2]} s is out of range (0 to 1)");
                }
                return new TapeEntry(step, kind, Value: seconds);
            default:
                Expect(words, 2, $"STEP {name}", fail);
                return new TapeEntry(step, kind);
        }
    }

    /// <summary>
    /// The words of the file format, used for writing, reading and the error message. A new kind
    /// needs a row here, or NameOf throws when it is written, and, if it carries values, a case in
    /// both Format and Entry.
    /// </summary>
    private static readonly (TapeKind Kind, string Name)[] KindNames =
    [
        (TapeKind.Down, "down"), (TapeKind.Up, "up"), (TapeKind.Move, "move"), (TapeKind.Inside, "inside"),
        (TapeKind.KeyDown, "key-down"), (TapeKind.KeyUp, "key-up"), (TapeKind.Scroll, "scroll"),
        (TapeKind.Blur, "blur"), (TapeKind.Focus, "focus"), (TapeKind.AdClose, "ad-close"), (TapeKind.Hint, "hint"),
        (TapeKind.Time, "time"), (TapeKind.Screen, "screen"),
    ];

    private static IEnumerable<string> Names => KindNames.Select(k => k.Name);

    private static string NameOf(TapeKind kind)
    {
        foreach (var (k, name) in KindNames)
        {
            if (k == kind)
            {
                return name;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(kind));
    }

    /// <summary>
    /// Matches the exact lower-case name; on a miss the kind is left at its default and must not be
    /// used.
    /// </summary>
    private static bool TryKind(string name, out TapeKind kind)
    {
        foreach (var (k, n) in KindNames)
        {
            if (n == name)
            {
                kind = k;
                return true;
            }
        }
        kind = default;
        return false;
    }

    /// <summary>
    /// The count includes the first word, while the message counts only what follows it: "12 down
    /// 5" has three words and is reported as 2 values after "12".
    /// </summary>
    private static void Expect(string[] words, int count, string form, Func<string, PlayRecordException> fail)
    {
        if (words.Length != count)
        {
            throw fail($"expected \"{form}\", found {words.Length - 1} value{(words.Length == 2 ? "" : "s")} after \"{words[0]}\"");
        }
    }

    /// <summary>
    /// Takes digits only: no sign, spaces or separators. The default limit is half of long's range,
    /// so adding 1 to a step, as Steps and the end check do, cannot overflow.
    /// </summary>
    private static long Whole(string word, string what, Func<string, PlayRecordException> fail, long max = long.MaxValue / 2)
    {
        if (!long.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n > max)
        {
            throw fail($"\"{word}\" is not a {what} (a whole number from 0 to {max})");
        }
        return n;
    }

    private static double Number(string word, Func<string, PlayRecordException> fail)
    {
        // The finite test is needed because parsing accepts "NaN" and can turn a huge number such
        // as 1e999 into infinity.
        if (!double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
        {
            throw fail($"\"{word}\" is not a number");
        }
        return v;
    }

    private static float Coordinate(string word, Func<string, PlayRecordException> fail)
    {
        var v = Number(word, fail);
        // Compared as a double, before the cast to float could round a value just past the limit
        // back onto it.
        if (v is < -MaxCoordinate or > MaxCoordinate)
        {
            throw fail($"{word} is off any screen (-{MaxCoordinate} to {MaxCoordinate} pixels)");
        }
        return (float)v;
    }
}

/// <summary>A play record that cannot be read: the message names the file and line.</summary>
public sealed class PlayRecordException(string message) : Exception(message);
