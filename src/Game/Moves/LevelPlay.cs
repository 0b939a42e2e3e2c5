using System.Globalization;
using BankShot.Engine.Input;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Core;
using BankShot.Game.Lasers;
using BankShot.Game.Navigation;

namespace BankShot.Game.Moves;

/// <summary>
/// Undo and restart in a level, and its count of actions against the par. Z or Backspace (or the UNDO button)
/// takes back the last tap or shot by rebuilding the level from its record (<see cref="UndoRewind"/>); R (or
/// RESTART) reloads the level at once. Neither brings back a death or a win: once the robber is dead, hit by a
/// shot on its way, or out, the level's end plays as it always does. The win is scored here: stars against the
/// par and the level's best, kept for the success screen.
/// </summary>
public sealed class LevelPlay : Component
{
    public const string MovesCaption = "MOVES";
    public const string ParCaption = "PAR";

    public UiText? movesLabel;
    public UiButton? undoButton;
    public UiButton? restartButton;

    /// <summary>The level's number as the game shows it.</summary>
    public int level;

    /// <summary>The level's key in the store (its file's name).</summary>
    public string levelKey = string.Empty;

    public int? par;

    private int _shownMoves = -1;
    private bool _scored;

    private MoveLog Log => MoveLog.Of(World);

    /// <summary>True while there is an action to take back and nothing has ended the level.</summary>
    public bool CanUndo => InPlay && Log.LastUndoPoint is not null;

    /// <summary>Actions so far that count against the par.</summary>
    public int Moves => Log.Moves;

    private bool InPlay =>
        Singleton.Live(GameManage.instance, World) is { isDead: false, win: false, isTut: false }
        && !PoliceSight.AnyShotOnTheWay(World)
        && World.Scenes.ActiveBuildIndex == Log.BuildIndex
        && !World.Scenes.HasPendingLoad;

    protected override void OnStep()
    {
        // A rewind's frames replay the past: nothing here acts in them, and they must stay cheap.
        if (World.FastForwarding)
        {
            return;
        }
        var input = World.Input;
        if (input.WasKeyPressed(Key.Z) || input.WasKeyPressed(Key.Backspace))
        {
            Undo();
        }
        else if (input.WasKeyPressed(Key.R))
        {
            Restart();
        }
        var inPlay = InPlay;
        if (undoButton is not null)
        {
            undoButton.Interactable = inPlay && Log.LastUndoPoint is not null;
        }
        if (restartButton is not null)
        {
            restartButton.Interactable = inPlay;
        }
        ShowMoves();
        if (!_scored && Singleton.Live(GameManage.instance, World) is { win: true, isDead: false })
        {
            _scored = true;
            Score();
        }
    }

    /// <summary>Takes back the last tap or shot: the level as it was the moment before it.</summary>
    public void Undo()
    {
        if (!CanUndo || World.FastForwarding)
        {
            return;
        }
        World.RequestFastForward(new UndoRewind(Log, Log.BuildIndex, Log.LastUndoPoint!.Value));
    }

    /// <summary>The level again from its start, at once (the hint's mark stays: it was seen).</summary>
    public void Restart()
    {
        if (!InPlay || World.FastForwarding)
        {
            return;
        }
        Log.AskRestart();
        World.Scenes.Load(World.Scenes.ActiveBuildIndex);
    }

    private void ShowMoves()
    {
        if (movesLabel is null || Log.Moves == _shownMoves)
        {
            return;
        }
        _shownMoves = Log.Moves;
        var moves = _shownMoves.ToString(CultureInfo.InvariantCulture);
        movesLabel.Text = par is { } p
            ? $"{MovesCaption} {moves} / {ParCaption} {p.ToString(CultureInfo.InvariantCulture)}"
            : $"{MovesCaption} {moves}";
    }

    private void Score()
    {
        var log = Log;
        var hint = log.HintUsed;
        var stars = hint ? 0 : StarRating.For(log.Moves, par);
        var best = hint
            ? LevelBests.Read(World.Store, levelKey)
            : LevelBests.Record(World.Store, levelKey, log.Moves, stars);
        log.LastResult = new LevelResult(level, log.Moves, par, stars, hint, best);
        World.Log.Info($"level {level} won in {log.Moves} actions (par {par?.ToString(CultureInfo.InvariantCulture) ?? "none"}): {stars} stars");
    }
}
