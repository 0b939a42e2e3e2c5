using System.Text.Json;
using BankShot.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace BankShot.Desktop.Tests.Program;

/// <summary>A level played in a real window (Xvfb) by the keyboard alone, through --keys, and by a gamepad, through --pad.</summary>
public sealed class KeyboardWindowTests : IDisposable
{
    private readonly ITestOutputHelper _out;
    private readonly TempHome _home = new();

    public KeyboardWindowTests(ITestOutputHelper output)
    {
        _out = output;
    }

    public void Dispose() => _home.Dispose();

    [DisplayTheory]
    // Space aims and fires at the officer; Tab twice puts the cursor on the robber (the officer's row is read
    // first); Left and Enter call him onto the cell beside him, Up and Enter onto the exit. On the pad: X, RB, A.
    [InlineData("--keys", "Space@260,Space@266,Tab@360,Tab@365,Left@375,Enter@385,Up@480,Enter@490")]
    [InlineData("--pad", "X@260,X@266,RB@360,RB@365,Left@375,A@385,Up@480,A@490")]
    public void Level_two_is_won_by_keys_or_pad_alone_aim_and_fire_then_the_cursor_walks_the_robber_out(string flag, string presses)
    {
        var run = DesktopProgram.Run(_home.Path, needsDisplay: true, "--level", "2", "--screenshot", _home.File("shots/keys-end.png"),
            "--frames", "1300", flag, presses);
        _out.WriteLine(run.Errors);
        Assert.Equal(0, run.ExitCode);
        var progress = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(_home.File("config/progress.json")))!;
        Assert.Equal(3, progress["bestMoves.01-first-shot"].GetInt32());
    }
}
