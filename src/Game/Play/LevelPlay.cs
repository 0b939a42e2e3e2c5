using System.Globalization;
using BankShot.Engine.Input;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Common;
using BankShot.Game.Lasers;
using BankShot.Game.Menus;
using BankShot.Game.Play.Moves;
using BankShot.Game.Progression;
using BankShot.Game.Services;

namespace BankShot.Game.Play;

/// <summary>
/// Undo and restart in a level, and its count of actions against the par. Z or Backspace (or the UNDO button)
/// takes back the last tap or shot by rebuilding the level from its record (<see cref="UndoRewind"/>); R (or
/// RESTART) reloads the level at once. Neither brings back a death or a win: once the robber is dead, hit by a
/// shot on its way, or out, the level's end plays as it always does. The win is scored here as the level is left
/// (a robber shot on the exit did not win): stars against the par and the level's best, kept for the success screen. The pause menu reaches these through
/// <see cref="ILevelActions"/>; the tutorial carries one too, for its restart and the level list.
/// </summary>
public sealed class LevelPlay : Component, ILevelActions
{
    public const string MovesCaption = "MOVES";
    public const string ParCaption = "PAR";

    public UiText? MovesLabel;
    public UiButton? UndoButton;
    public UiButton? RestartButton;

    /// <summary>The level's number as the game shows it.</summary>
    public int Level;

    /// <summary>The level's key in the store (its file's name).</summary>
    public string LevelKey = string.Empty;

    public int? Par;

    /// <summary>Play is recorded (a level file's level; not the tutorial, whose coaching is not taken back).</summary>
    public bool Recorded;

    /// <summary>Whether a win earns stars: a heist no proof has won plays for its count alone.</summary>
    public bool Rated = true;

    /// <summary>Where the level list button leads (a heist's is "Your heists").</summary>
    public int ListScene = SceneIndex.LevelList;

    public Engine.Animation.AnimationController? Transition;
    public float TransTime = 1f;

    private int _shownMoves = -1;
    private bool _scored;
    private bool _won;
    private bool _died;
    private bool _leaving;

    private MoveLog Log => MoveLog.Of(World);

    /// <summary>True while there is an action to take back and nothing has ended the level.</summary>
    public bool CanUndo => InPlay && Log.LastUndoPoint is not null;

    public bool HasLevelList => World.Scenes.Table.TryGet(ListScene, out _);

    /// <summary>Actions so far that count against the par.</summary>
    public int Moves => Log.Moves;

    /// <summary>The robber alive, not out, no shot on its way to him, and no other scene on its way.</summary>
    private bool Alive =>
        GameContext.Of(World).Live<LevelController>() is { IsDead: false, Win: false }
        && !PoliceSight.AnyShotOnTheWay(World)
        && !World.Scenes.HasPendingLoad;

    private bool InPlay => Recorded && Alive && World.Scenes.ActiveBuildIndex == Log.BuildIndex;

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
        var alive = Alive;
        if (UndoButton is not null)
        {
            UndoButton.Interactable = alive && Recorded && World.Scenes.ActiveBuildIndex == Log.BuildIndex
                && Log.LastUndoPoint is not null;
        }
        if (RestartButton is not null)
        {
            RestartButton.Interactable = alive;
        }
        ShowMoves(alive);
        if (GameContext.Of(World).Live<LevelController>() is { } gm)
        {
            _died |= gm.IsDead;
            _won |= gm.Win && !gm.IsDead && !PoliceSight.AnyShotOnTheWay(World);
        }
    }

    /// <summary>
    /// The level is left: a win that stayed a win (no shot landed on the robber at the exit after all) is scored
    /// now, before the success screen that shows it starts.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (Recorded && _won && !_died && !_scored)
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
        var point = Log.LastUndoEntry!.Value;
        World.RequestFastForward(new UndoRewind(Log, Log.BuildIndex, point.Frame, point.Cash));
    }

    /// <summary>The level again from its start, at once (the hint's mark stays: it was seen).</summary>
    public void Restart()
    {
        if (!Alive || World.FastForwarding)
        {
            return;
        }
        Log.AskRestart(World.Scenes.ActiveBuildIndex);
        World.Scenes.Load(World.Scenes.ActiveBuildIndex);
    }

    /// <summary>The level list, after a wipe; the stored keys stay as they are until a level is picked there.</summary>
    public void OpenLevelList()
    {
        if (!HasLevelList || _leaving)
        {
            return;
        }
        _leaving = true;
        Run(LevelListScreenLoad());
    }

    private IEnumerable<Engine.Timing.Wait> LevelListScreenLoad()
    {
        Transition?.SetTrigger(TriggerNames.Wipe);
        yield return Engine.Timing.Wait.Seconds(TransTime);
        World.Scenes.Load(ListScene);
    }

    /// <summary>The count, when the player wants it; the getaway clears it away with the other labels.</summary>
    private void ShowMoves(bool alive)
    {
        if (MovesLabel is null)
        {
            return;
        }
        var shown = GameServices.Of(World).Player.ShowMoveCounter;
        if (alive && MovesLabel.Object.ActiveSelf != shown)
        {
            MovesLabel.Object.SetActive(shown);
        }
        if (Log.Moves == _shownMoves)
        {
            return;
        }
        _shownMoves = Log.Moves;
        var moves = _shownMoves.ToString(CultureInfo.InvariantCulture);
        MovesLabel.Text = Par is { } p
            ? $"{MovesCaption} {moves} / {ParCaption} {p.ToString(CultureInfo.InvariantCulture)}"
            : $"{MovesCaption} {moves}";
    }

    private void Score()
    {
        var log = Log;
        var hint = log.HintUsed;
        var stars = hint || !Rated ? 0 : StarRating.For(log.Moves, Par);
        var best = hint
            ? LevelBests.Read(World.Store, LevelKey)
            : LevelBests.Record(World.Store, LevelKey, log.Moves, stars);
        log.LastResult = new LevelResult(Level, log.Moves, Par, stars, hint, best);
        World.Log.Info($"level {Level} won in {log.Moves} actions (par {Par?.ToString(CultureInfo.InvariantCulture) ?? "none"}): {stars} stars");
    }
}
