using BankShot.Engine.Hosting;
using BankShot.Engine.Input;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Board;
using BankShot.Game.Hints;
using BankShot.Game.Navigation;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Play.Moves;

/// <summary>
/// Writes the level's <see cref="MoveLog"/> while the player plays: each frame's time step, every tap that reaches
/// an object, every click and Space press of AIM/FIRE. A tap that moves or turns a piece and the press that begins
/// an aim are points an undo can rewind to; the taps that act and the shots fired are the actions counted against
/// the par; at each of those points the level's position is recorded too, when its pieces are at rest. Nothing is
/// written while a rewind plays the record back.
/// </summary>
internal sealed class MoveRecorder : Component, IInputWatcher
{
    private long _firstFrame;
    private MoveLog? _log;
    private LevelScene? _scene;

    // Looked up once: the recorder writes to it every frame.
    private MoveLog Log => _log ??= MoveLog.Of(World);

    /// <summary>The scene's frame now: 0 is the frame it was loaded in (held frames do not count).</summary>
    public int SceneFrame => (int)(World.Clock.Frame - _firstFrame);

    protected override void OnStart()
    {
        _firstFrame = World.Clock.Frame;
        var index = World.Scenes.ActiveBuildIndex;
        if (!World.FastForwarding)
        {
            if (Log.TakeRestart(index))
            {
                // Cash the attempt took is not the restarted level's: it is taken again, and counted once.
                Log.StartCash.PutBack(World.Store);
            }
            else
            {
                Log.Begin(index, StoredCash.Read(World.Store));
            }
        }
        World.InputWatcher = this;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(World.InputWatcher, this))
        {
            World.InputWatcher = null;
        }
    }

    protected override void OnStep()
    {
        if (World.FastForwarding)
        {
            return;
        }
        var frame = SceneFrame;
        if (World.Input.WasKeyPressed(Key.Space))
        {
            Log.Add(new RecordedInput(frame, RecordedKind.Key, string.Empty, Key.Space, false, false, StoredCash.Read(World.Store)));
        }
        Log.SetStep(frame, World.Clock.DeltaSeconds);
        if (LevelHint.In(World) is { Hint: true })
        {
            Log.HintUsed = true;
        }
    }

    public void Tapping(SceneObject target)
    {
        if (World.FastForwarding || !IsLive)
        {
            return;
        }
        var acts = Acts(target);
        if (acts)
        {
            RecordPosition();
        }
        Log.Add(new RecordedInput(SceneFrame, RecordedKind.Tap, ObjectKeys.Of(target), default, acts, acts, StoredCash.Read(World.Store)));
    }

    public void Pressing(UiButton button)
    {
        if (World.FastForwarding || !IsLive || button.Object.Name != PieceFactory.ShootButtonName
            || FireButton.InScene(World) is not { GateOpen: true } FireControl)
        {
            return;
        }
        // As the button's press will read it: a press with no aim up begins one, a press on FIRE shoots.
        var beginsAim = !FireControl.ShotFired;
        var fires = FireControl.FireArmed;
        var kind = World.RoutingTaps ? RecordedKind.Press : RecordedKind.Mark;
        if (beginsAim)
        {
            RecordPosition();
        }
        Log.Add(new RecordedInput(SceneFrame, kind, ObjectKeys.Of(button.Object), default, beginsAim, fires, StoredCash.Read(World.Store)));
    }

    /// <summary>The level's position as an action comes, before it acts, when the pieces are at rest.</summary>
    private void RecordPosition()
    {
        var scene = _scene is { IsLive: true } live ? live : _scene = World.FindFirst<LevelScene>();
        if (scene is not null && LevelPosition.Read(scene, SceneFrame) is { } position)
        {
            Log.Add(position);
        }
    }

    /// <summary>Whether a tap on <paramref name="target"/> now moves or turns something (what the hover lights up).</summary>
    private static bool Acts(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is BoardSnapPoint { IsLive: true, WouldTakeTap: true } or PieceTurner { IsLive: true, AcceptsTaps: true })
            {
                return true;
            }
        }
        return false;
    }
}
