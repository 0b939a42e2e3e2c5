/*
 * Feeds damaged copies of the shipped level files to the parser and checks that it answers with a
 * level or with errors, without an exception. Mangle makes one to three random edits by word,
 * drawing on the Tokens list. Some of the texts that still parse go on to the solver, which must
 * not throw either.
 */
using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Solver;

namespace BankShot.Game.Tests.Levels;

public class LevelParserRobustnessTests
{
    private static readonly string[] Tokens = BoardTokens.All.Keys.Concat(new[] { "??", "", "\t", "patrol:", "turn: B2", "par: -1", "\n" }).ToArray();

    /// <summary>A broken level must never take the game down: whatever the text, the parser answers with errors.</summary>
    [Fact]
    public void Mangled_level_files_give_errors_or_a_level_and_never_throw()
    {
        // The fixed seed repeats the same edits while the level files stay the same, so a failure
        // can be run again.
        var random = new Random(20240611);
        var parsedAnyway = 0;
        foreach (var file in ShippedLevels.Files)
        {
            var text = File.ReadAllText(file);
            for (var round = 0; round < 60; round++)
            {
                var mangled = Mangle(text, random);
                var ok = LevelParser.TryParse("mangled.level", mangled, out var level, out var errors);
                Assert.Equal(ok, level is not null);
                Assert.Equal(ok, errors.Count == 0);
                Assert.All(errors, e => Assert.True(e.Line >= 1 && e.Column >= 1));
                parsedAnyway += ok ? 1 : 0;
                // The state cap bounds the work a mangled board can cause; the solver's result is
                // not looked at.
                if (ok && round % 10 == 0)
                {
                    LevelSolver.Solve(level!, new SolverOptions { MaxStates = 20_000 });
                }
            }
        }
        Assert.True(parsedAnyway > 0);
    }

    private static string Mangle(string text, Random random)
    {
        // Line breaks stay inside the words, so removing a word can join two rows. The text needs
        // at least three words, because three edits may remove three.
        var words = text.Split(' ').ToList();
        for (var edits = random.Next(1, 4); edits > 0; edits--)
        {
            var at = random.Next(words.Count);
            switch (random.Next(3))
            {
                case 0:
                    words[at] = Tokens[random.Next(Tokens.Length)];
                    break;
                case 1:
                    words.RemoveAt(at);
                    break;
                default:
                    words.Insert(at, Tokens[random.Next(Tokens.Length)]);
                    break;
            }
        }
        return string.Join(' ', words);
    }
}
