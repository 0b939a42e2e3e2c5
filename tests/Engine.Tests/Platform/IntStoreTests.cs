/*
 * Checks how the integer store loads from and saves to progress.json, whatever state the file on
 * disk is in. Each test gets its own temporary folder and log, because xUnit builds a new instance
 * of the class per test, and Dispose lets the folder go afterwards. Persistence is proven by
 * opening a second store on the same path, since the first would answer from memory. The tests
 * then look at the log and the folder's names, so an unexpected message or a stray file fails them
 * too.
 */
using System.Text;
using System.Text.Json;
using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Platform;

public class IntStoreTests : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly Log _log = new();

    private string StorePath => _dir.File("progress.json");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Values_written_in_a_frame_survive_a_restart()
    {
        var store = IntStore.Open(StorePath, _log);
        // The build callback reads "room" as 0 from the empty store and writes 0 + 1, so the
        // single Load leaves 1 for the reopened store to find.
        var table = new SceneTable().Add(0, "s", w => w.Store.SetInt("room", w.Store.GetInt("room") + 1));
        var host = new HeadlessHost(table, new WorldOptions { Store = store, RethrowErrors = true }).Load(0);
        host.World.Store.SetInt("score", 120);
        host.World.Store.SetInt("levelScore", -5);
        host.Frame(); // flushed at the end of the frame, no quit needed

        var again = IntStore.Open(StorePath, _log);
        Assert.Equal((1, 120, -5), (again.GetInt("room"), again.GetInt("score"), again.GetInt("levelScore")));
        Assert.Equal(7, again.GetInt("absent", 7));
        again.DeleteKey("score");
        again.Save();
        Assert.False(IntStore.Open(StorePath, _log).HasKey("score"));
        // The exact list of names also proves that no temporary file outlives the saves.
        Assert.Equal(["progress.json"], _dir.Names());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_killed_save_changes_nothing()
    {
        var store = IntStore.Open(StorePath, _log);
        store.SetInt("room", 4);
        store.Save();
        // The leftover is cut off inside a key and says 9 where the real file says 4, so a store
        // that picked it up would fail to parse it or return the wrong room.
        File.WriteAllText(StorePath + ".tmp", "{\"room\": 9, \"sc");

        var reopened = IntStore.Open(StorePath, _log);
        Assert.Equal(4, reopened.GetInt("room"));
        reopened.SetInt("room", 5);
        reopened.Save();
        Assert.Equal(5, IntStore.Open(StorePath, _log).GetInt("room"));
        Assert.Equal(["progress.json"], _dir.Names());
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// A kill can land at any instant; whatever is on disk at any instant must be the old or the new file whole.
    /// A reader racing a writer sees every such instant it can catch.
    /// </summary>
    [Fact]
    public async Task The_file_on_disk_is_always_a_whole_old_or_new_version()
    {
        // The first save must finish before the writer starts, because the reader opens the file
        // at once. All 50 keys share one value per version, so a file mixing two saves would show
        // two distinct values.
        var store = IntStore.Open(StorePath, _log);
        for (var k = 0; k < 50; k++)
        {
            store.SetInt("key" + k, 0);
        }
        store.Save();
        const int saves = 200;
        var writer = Task.Run(() =>
        {
            for (var v = 1; v <= saves; v++)
            {
                for (var k = 0; k < 50; k++)
                {
                    store.SetInt("key" + k, v);
                }
                store.Save();
            }
        });
        var reads = 0;
        var seen = new HashSet<int>();
        // The second condition forces at least one read even if the writer finishes before the
        // loop begins.
        while (!writer.IsCompleted || reads == 0)
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllBytes(StorePath))!;
            Assert.Equal(50, values.Count);
            Assert.Single(values.Values.Distinct());
            seen.Add(values["key0"]);
            reads++;
        }
        // Awaiting the finished task rethrows anything a save threw on the writer's thread, which
        // the loop alone would miss.
        await writer;
        // Seeing only one version would mean that no save landed between reads, and the race would
        // have proven nothing.
        Assert.True(seen.Count > 1, "the reader never saw a save land");
        Assert.Equal(saves, IntStore.Open(StorePath, _log).GetInt("key49"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Covers text cut short, text that is not JSON, valid JSON whose root is not an object, and
    /// objects whose value is not an int. For instance, 99999999999 is a whole number but lies
    /// above int.MaxValue, 2147483647.
    /// </summary>
    public static TheoryData<byte[]> DamagedFiles => new()
    {
        Array.Empty<byte>(),
        Encoding.UTF8.GetBytes("{"),
        Encoding.UTF8.GetBytes("{\"room\": 3, \"sc"),
        Encoding.UTF8.GetBytes("not json at all"),
        Encoding.UTF8.GetBytes("null"),
        Encoding.UTF8.GetBytes("[1, 2]"),
        Encoding.UTF8.GetBytes("{\"room\": \"3\"}"),
        Encoding.UTF8.GetBytes("{\"room\": 1.5}"),
        Encoding.UTF8.GetBytes("{\"room\": 99999999999}"),
        Encoding.UTF8.GetBytes("{\"room\": null}"),
        Encoding.UTF8.GetBytes("{\"room\": {\"a\": 1}}"),
        new byte[] { 0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D },
        new byte[] { 0x00, 0x01, 0x02, 0x03 },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_with_a_log_line_and_play_goes_on_from_defaults(byte[] content)
    {
        File.WriteAllBytes(StorePath, content);
        var store = IntStore.Open(StorePath, _log);

        Assert.Equal(0, store.Count);
        // The fallback of 1 comes back even for the case cut off after "room": 3, so nothing is
        // salvaged from the readable part of a damaged file.
        Assert.Equal(1, store.GetInt("room", 1));
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("damaged", line.Text);
        var names = _dir.Names();
        var aside = Assert.Single(names);
        Assert.StartsWith("progress.json.damaged-", aside);
        // The set-aside copy must keep the player's bytes exactly, not a rewritten form of them.
        Assert.Equal(content, File.ReadAllBytes(_dir.File(aside)));

        store.SetInt("room", 2);
        store.Save();
        Assert.Equal(2, IntStore.Open(StorePath, _log).GetInt("room"));
    }

    /// <summary>
    /// What is not a small regular file is refused before it is opened: a pipe would block the launch and
    /// /dev/zero would read until memory runs out. It is set aside, play starts from defaults, and the next
    /// save writes a real store in its place.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileFile.Kinds), MemberType = typeof(HostileFile))]
    public void Something_other_than_a_small_regular_file_is_set_aside_and_play_starts_from_defaults(string kind, string reason)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        HostileFile.Make(kind, StorePath);
        var store = IntStore.Open(StorePath, _log);

        Assert.Equal(0, store.Count);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(reason, line.Text);
        Assert.Contains("set aside as", line.Text);
        // Lists file system entries of every kind, not just regular files, since what was set
        // aside may be something else.
        var entries = Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName).ToArray();
        Assert.StartsWith("progress.json.damaged-", Assert.Single(entries));

        store.SetInt("room", 2);
        store.Save();
        Assert.Equal(2, IntStore.Open(StorePath, _log).GetInt("room"));
        // Still the one line from the first Open: neither the save nor the reopening added
        // another.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_link_to_a_store_elsewhere_is_read_through()
    {
        var real = _dir.File("real.json");
        File.WriteAllText(real, "{\"room\": 3}");
        // The link itself is not a regular file but its target is, so the check on the kind of
        // file has to follow links.
        File.CreateSymbolicLink(StorePath, real);
        Assert.Equal(3, IntStore.Open(StorePath, _log).GetInt("room"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read()
    {
        // JsonSerializer rejects a byte order mark in raw UTF-8 bytes, so the store has to step
        // over these three before parsing.
        File.WriteAllBytes(StorePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"room\": 3}")]);
        Assert.Equal(3, IntStore.Open(StorePath, _log).GetInt("room"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Whatever a save writes, the next launch reads: a store near the cap is written compact, and one past it is
    /// refused at save time with the last file that reads kept, never written to be set aside at the next launch.
    /// </summary>
    [Fact]
    public void A_save_writes_only_what_the_next_launch_reads()
    {
        // An entry such as "k4999":9 with its comma takes 10 bytes, and all 5000 come to 48,891
        // bytes in compact form. Indented output would add about 4 bytes per entry, some 20,000 in
        // all, and break the cap of 65,536.
        var store = IntStore.Open(StorePath, _log);
        for (var k = 0; k < 5000; k++)
        {
            store.SetInt("k" + k, k % 10);
        }
        Assert.True(store.Save());
        Assert.InRange(new FileInfo(StorePath).Length, 45_000, IntStore.MaxFileBytes);
        var reopened = IntStore.Open(StorePath, _log);
        Assert.Equal((5000, 9), (reopened.Count, reopened.GetInt("k4999")));
        Assert.Empty(_log.Lines);

        var saved = File.ReadAllBytes(StorePath);
        // Each of these 2000 entries, such as "k5000":5000 with its comma, takes 13 bytes. The
        // 26,000 more bring the store to about 74,900, past the cap.
        for (var k = 5000; k < 7000; k++)
        {
            reopened.SetInt("k" + k, k);
        }
        Assert.False(reopened.Save());
        // The second refusal must return false again but add no line, so a store that stays too
        // big does not fill the log with a repeat at each save.
        Assert.False(reopened.Save());
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("more than the 65,536 a progress file may hold; the last saved file is kept", line.Text);
        Assert.Equal(saved, File.ReadAllBytes(StorePath));
        // A refused save drops nothing from memory, so play goes on with the new values.
        Assert.Equal(6999, reopened.GetInt("k6999"));
        Assert.Equal(["progress.json"], _dir.Names());
    }

    [Fact]
    public void A_store_that_cannot_be_written_logs_and_keeps_values_in_memory()
    {
        // A regular file stands where the store's parent folder should be, so the folder can be
        // neither used nor created.
        File.WriteAllText(_dir.File("blocker"), "a file where a folder should be");
        var store = IntStore.Open(Path.Combine(_dir.File("blocker"), "progress.json"), _log);
        store.SetInt("room", 3);
        // SetInt has left the store dirty, so this tries to write; the failure must end up in the
        // log and not as an exception in the caller.
        store.FlushIfDirty();
        Assert.Equal(3, store.GetInt("room"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("could not be saved"));
    }
}
