using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Common;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Play.Feedback;

/// <summary>
/// The tile under an officer who does not walk. Once he has fallen and his body is gone it would look like floor,
/// yet the robber may never step there: it turns the colour of a blocked cell, and a tap on it says why.
/// </summary>
public sealed class OfficerPost : Component
{
    public const string Caption = "AN OFFICER'S POST: THE ROBBER CANNOT STEP THERE";
    public const string NoteName = "OfficerPostNote";
    public const float NoteSeconds = 2f;
    public const string LevelCanvasName = "level canvas";

    /// <summary>Under the prompts and above the board's buttons, as a share of the window's height.</summary>
    public const float NoteHeight = 0.27f;
    public static readonly Rgba BlockedTint = new(0.5f, 0.36f, 0.34f);

    private int _officer = -1;
    private bool _blocked;
    private float _noteUntil;
    private SceneObject? _note;

    /// <summary>The fallen officer's post shows as blocked (for tests and tools).</summary>
    public bool Blocked => _blocked;

    protected override void OnStart()
    {
        if (GameContext.Of(World).Live<OfficerRegistry>() is not { } registry)
        {
            return;
        }
        var at = Transform.Position;
        for (var i = 0; i < registry.Officers.Length; i++)
        {
            if (registry.Officers[i] is { } o && MathF.Abs(o.Transform.Position.X - at.X) < 0.1f && MathF.Abs(o.Transform.Position.Z - at.Z) < 0.1f)
            {
                _officer = i;
            }
        }
    }

    protected override void OnStep()
    {
        if (!_blocked && _officer >= 0 && GameContext.Of(World).Live<OfficerRegistry>() is { } registry
            && _officer < registry.OfficerStanding.Length && !registry.OfficerStanding[_officer]
            && registry.Officers[_officer] is not { ActiveInHierarchy: true })
        {
            _blocked = true;
            if (Get<MeshRenderer>() is { } renderer)
            {
                renderer.Material = new Material(BlockedTint);
            }
        }
        if (_note is { ActiveSelf: true } && Time >= _noteUntil)
        {
            _note.SetActive(false);
        }
    }

    protected override void OnTapped()
    {
        if (!_blocked || World.FastForwarding)
        {
            return;
        }
        _note ??= World.FindObject(NoteName, includeHidden: true) ?? MakeNote();
        if (_note is null)
        {
            return;
        }
        _note.SetActive(true);
        _noteUntil = Time + NoteSeconds;
    }

    /// <summary>Made on the first tap that needs it, on the level's canvas.</summary>
    private SceneObject? MakeNote()
    {
        if (World.FindObject(LevelCanvasName) is not { } canvas)
        {
            return null;
        }
        var note = PieceFactory.Prompt(canvas, NoteName, Caption, NoteHeight);
        note.Get<UiText>()!.FontSize = 30f;
        return note;
    }
}
