using System.Globalization;
using BankShot.Engine.Input;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Common;
using BankShot.Game.Lasers;
using BankShot.Game.Menus;
using BankShot.Game.Navigation;
using BankShot.Game.Play.Moves;
using BankShot.Game.Progression;
using BankShot.Game.Services;
using BankShot.Game.Progression.LevelList;

namespace BankShot.Game.Play;

/// <summary>
/// Undo and restart in a level, and its count of actions against the par. Z or Backspace (or the UNDO button)
/// takes back the last tap or shot by rebuilding the level from its record (<see cref="UndoRewind"/>); R (or
/// RESTART) reloads the level at once. Neither brings back a death or a win: once the robber is dead, hit by a
/// shot on its way, or out, the level's end plays as it always does. The win is scored here as the level is left
/// (a robber shot on the exit did not win): stars against the par and the level's best, kept for the success screen. The pause menu reaches these through
/// <see cref="ILevelActions"/>; the tutorial carries one too, for its restart and the level list. H does what HINT does.
/// </summary>
public sealed class LevelPlay : Component, ILevelActions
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

    /// <summary>Play is recorded (a level file's level; not the tutorial, whose coaching is not taken back).</summary>
    public bool recorded;

    public Engine.Animation.AnimationController? trans;
    public float transTime = 1f;

    private int _shownMoves = -1;
    private bool _scored;
    private bool _won;
    private bool _died;
    private bool _leaving;

    private MoveLog Log => MoveLog.Of(World);

    /// <summary>True while there is an action to take back and nothing has ended the level.</summary>
    public bool CanUndo => InPlay && Log.LastUndoPoint is not null;

    public bool HasLevelList => World.Scenes.Table.TryGet(SceneIndex.LevelList, out _);

    /// <summary>Actions so far that count against the par.</summary>
    public int Moves => Log.Moves;

    /// <summary>The robber alive, not out, no shot on its way to him, and no other scene on its way.</summary>
    private bool Alive =>
        GameContext.Of(World).Live<LevelController>() is { isDead: false, win: false }
        && !PoliceSight.AnyShotOnTheWay(World)
        && !World.Scenes.HasPendingLoad;

    private bool InPlay => recorded && Alive && World.Scenes.ActiveBuildIndex == Log.BuildIndex;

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
        else if (input.WasKeyPressed(Key.H))
        {
            Hint();
        }
        var alive = Alive;
        if (undoButton is not null)
        {
            undoButton.Interactable = alive && recorded && World.Scenes.ActiveBuildIndex == Log.BuildIndex
                && Log.LastUndoPoint is not null;
        }
        if (restartButton is not null)
        {
            restartButton.Interactable = alive;
        }
        ShowMoves(alive);
        if (GameContext.Of(World).Live<LevelController>() is { } gm)
        {
            _died |= gm.isDead;
            _won |= gm.win && !gm.isDead && !PoliceSight.AnyShotOnTheWay(World);
        }
    }

    /// <summary>
    /// The level is left: a win that stayed a win (no shot landed on the robber at the exit after all) is scored
    /// now, before the success screen that shows it starts.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (recorded && _won && !_died && !_scored)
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

    /// <summary>What the HINT button does, while it is shown and can be pressed: the hint's offer.</summary>
    public void Hint()
    {
        if (Hints.LevelHint.In(World) is not { hintButton: { ActiveInHierarchy: true } button } hint
            || button.Get<UiButton>() is { Interactable: false } || World.FastForwarding)
        {
            return;
        }
        hint.pop_up();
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

    /// <summary>
    /// The level list, after a wipe; the stored keys stay as they are until a level is picked there, and backing out
    /// of it brings this level back as it is now (<see cref="LevelListReturn"/>).
    /// </summary>
    public void OpenLevelList()
    {
        if (!HasLevelList || _leaving)
        {
            return;
        }
        _leaving = true;
        var back = LevelListReturn.Of(World);
        back.Forget();
        if (recorded && World.Scenes.ActiveBuildIndex == Log.BuildIndex)
        {
            // Play stops here: the list's back brings the level again from its record, up to this frame.
            back.Leave(Log.BuildIndex, Log.Frames,
                World.FindFirst<Board.OrbitCamera>() is { GateOpen: true } orbit ? (orbit.Yaw, orbit.Pitch, orbit.distance) : null,
                StoredCash.Read(World.Store));
        }
        Run(LevelListScreenLoad());
    }

    private IEnumerable<Engine.Timing.Wait> LevelListScreenLoad()
    {
        trans?.SetTrigger(TriggerNames.Wipe);
        yield return Engine.Timing.Wait.Seconds(transTime);
        World.Scenes.Load(SceneIndex.LevelList);
    }

    /// <summary>The count, when the player wants it; the getaway clears it away with the other labels.</summary>
    private void ShowMoves(bool alive)
    {
        if (movesLabel is null)
        {
            return;
        }
        var shown = GameServices.Of(World).Player.ShowMoveCounter;
        if (alive && movesLabel.Object.ActiveSelf != shown)
        {
            movesLabel.Object.SetActive(shown);
        }
        if (Log.Moves == _shownMoves)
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
