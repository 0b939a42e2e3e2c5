using BankShot.Engine.Hosting;
using BankShot.Engine.Input;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Board;
using BankShot.Game.Hints;
using BankShot.Game.Navigation;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Play.Moves;

/// <summary>
/// Writes the level's <see cref="MoveLog"/> while the player plays: each frame's time step, every tap that reaches
/// an object, every click and Space press of AIM/FIRE. A tap that moves or turns a piece and the press that begins
/// an aim are points an undo can rewind to; the taps that act and the shots fired are the actions counted against
/// the par. Nothing is written while a rewind plays the record back.
/// </summary>
public sealed class MoveRecorder : Component, IInputWatcher
{
    private long _firstFrame;
    private MoveLog? _log;

    // Looked up once: the recorder writes to it every frame.
    private MoveLog Log => _log ??= MoveLog.Of(World);

    /// <summary>The scene's frame now: 0 is the frame it was loaded in (held frames do not count).</summary>
    public int SceneFrame => (int)(World.Clock.Frame - _firstFrame);

    protected override void OnStart()
    {
        _firstFrame = World.Clock.Frame;
        var index = World.Scenes.ActiveBuildIndex;
        if (!World.FastForwarding && !Log.TakeRestart(index))
        {
            Log.Begin(index);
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
            Log.Add(new RecordedInput(frame, RecordedKind.Key, string.Empty, Key.Space, false, false));
        }
        Log.SetStep(frame, World.Clock.DeltaSeconds);
        if (LevelHint.In(World) is { hint: true })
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
        Log.Add(new RecordedInput(SceneFrame, RecordedKind.Tap, ObjectKeys.Of(target), default, acts, acts));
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
        var fires = FireControl.fire;
        var kind = World.RoutingTaps ? RecordedKind.Press : RecordedKind.Mark;
        Log.Add(new RecordedInput(SceneFrame, kind, ObjectKeys.Of(button.Object), default, beginsAim, fires));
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
