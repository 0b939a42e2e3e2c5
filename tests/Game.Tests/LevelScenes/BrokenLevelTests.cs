/*
 * Checks that a level which cannot be read or built ends as a message on screen, with no board
 * behind it. Two tests write bad text into a LevelFolder and open it through LevelHost, so the
 * catalog, scene table and error screen all take part. The third skips files and hands altered
 * level data straight to the builder in a scene table of its own. MessageText gathers what the
 * screen says, and Copy makes the altered level.
 */
using BankShot.Engine.UI;
using BankShot.Game.Levels.Model;
using BankShot.Game.Play;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Storage;
using BankShot.Game.Tests.Levels;

namespace BankShot.Game.Tests.LevelScenes;

public class BrokenLevelTests
{
    /// <summary>The parser's table of broken files, each shown in the game instead of its level.</summary>
    [Theory]
    [MemberData(nameof(LevelParserErrorTests.Broken), MemberType = typeof(LevelParserErrorTests))]
    public void A_broken_level_file_shows_its_message_in_the_game_instead_of_a_board(string name, string text, int line, int column, string message)
    {
        using var folder = new LevelFolder(("01-broken.level", text));

        var host = LevelHost.Open(1, folder.Catalog);

        var shown = MessageText(host.World);
        Assert.True(shown.Contains($"01-broken.level:{line}:{column}:", StringComparison.Ordinal), $"{name}: {shown}");
        // Both sides pass through Words because the screen may spread one message over several
        // texts, and only the run of words can be compared.
        Assert.Contains(Words(message), Words(shown));
        Assert.Null(host.World.FindFirst<LevelController>());
        Assert.NotNull(host.FindButton(LevelErrorScreen.BackButtonName));
        Assert.Contains(host.LogLines, l => l.Text.Contains($"01-broken.level:{line}:{column}:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_error_screen_leads_back_to_the_levels_map_without_counting_the_level_twice()
    {
        using var folder = new LevelFolder(("01-broken.level", "## @> EX\n"));
        var host = LevelHost.Open(1, folder.Catalog);
        // Loading a map scene adds one to the stored room, so without an offset on the way back
        // this 1 would read 2 at the end.
        host.World.Store.SetInt(StoredKeys.Room, 1);

        host.RunFor(0.5).PressButton(LevelErrorScreen.BackButtonName);

        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveBuildIndex == SceneIndex.MapOf(1), 5));
        // One more frame gives the map's components their turn to count before the store is read.
        host.Frame();
        Assert.Equal(1, host.World.Store.GetInt(StoredKeys.Room, 0));
    }

    [Fact]
    public void A_level_that_cannot_be_built_is_cleared_away_and_shown_as_a_message()
    {
        var good = LevelHost.Parse(2);
        // Officers out of registry order: the builder refuses rather than give officer 0 the wrong sight class.
        var officers = good.Officers.Select(o => o with { Index = o.Index + 1 }).ToList();
        var broken = Copy(good, officers);
        // Scene 0 calls the builder directly, so the altered officers reach it without passing
        // through a file or the parser.
        var table = new Engine.Scene.SceneTable().Add(0, "level", w => LevelBuilder.BuildLevel(w, broken, 2));

        var host = new Engine.Hosting.HeadlessHost(table).Load(0);

        Assert.Contains("could not be built", MessageText(host.World));
        Assert.Null(host.World.FindFirst<LevelController>());
        Assert.Null(host.World.FindFirst<LevelScene>());
        // Looking for leftovers by name shows that pieces of the board do not outlive the refused
        // build.
        Assert.DoesNotContain(host.World.AllObjects(), o => o.Name.StartsWith("snap point", StringComparison.Ordinal));
    }

    /// <summary>
    /// Takes everything but the officers from the given level. A property added to LevelData must
    /// be listed here too, or the copy silently goes without it.
    /// </summary>
    private static LevelData Copy(LevelData level, IReadOnlyList<OfficerData> officers)
    {
        var grounds = new Ground[level.Rows * level.Columns];
        for (var i = 0; i < grounds.Length; i++)
        {
            // The grounds lie row by row: with 5 columns, index 7 is row 1, column 2.
            grounds[i] = level.GroundAt(new Cell(i / level.Columns, i % level.Columns));
        }
        return new LevelData(level.FileName, level.Title, level.Rows, level.Columns, grounds)
        {
            Par = level.Par,
            Robber = level.Robber,
            Exit = level.Exit,
            Officers = officers,
            Mirrors = level.Mirrors,
            Hostages = level.Hostages,
            Reflectors = level.Reflectors,
            Cash = level.Cash,
            Fixtures = level.Fixtures,
            Camera = level.Camera,
        };
    }

    /// <summary>
    /// With no message on screen this gives an empty text, so the checks on its content fail.
    /// </summary>
    private static string MessageText(Engine.Hosting.World world) => string.Join(" ", world.FindAll<UiText>()
        .Where(t => t.Object.Name.StartsWith(LevelErrorScreen.MessageName, StringComparison.Ordinal))
        .Select(t => t.Text.Trim()));

    /// <summary>The words of a text, so a message cut into lines still reads the same.</summary>
    private static string Words(string text) => string.Join(" ", text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
}
