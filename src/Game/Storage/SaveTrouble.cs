using System.Numerics;
using BankShot.Engine.Hosting;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Game.Storage;

/// <summary>
/// A line across the top of every screen while progress or settings cannot be saved (a full or read-only disk,
/// a store grown past what its file may hold): play goes on with everything kept in memory, and the player is
/// told rather than finding it gone at the next launch. The log says why. It lives across scene loads, so no
/// scene carries it, and it shows over the pause menu too.
/// </summary>
internal sealed class SaveTrouble : Component
{
    public const string ObjectName = "SaveTrouble";
    public const string LineName = "SaveTroubleLine";
    public const string LabelName = "SaveTroubleText";
    public const string ProgressText = "PROGRESS CANNOT BE SAVED RIGHT NOW (THE LOG SAYS WHY). PLAY GOES ON; IT IS KEPT UNTIL YOU QUIT.";
    public const string SettingsText = "SETTINGS CANNOT BE SAVED RIGHT NOW (THE LOG SAYS WHY). PLAY GOES ON; THEY ARE KEPT UNTIL YOU QUIT.";
    public const string BothText = "PROGRESS AND SETTINGS CANNOT BE SAVED RIGHT NOW (THE LOG SAYS WHY). PLAY GOES ON; THEY ARE KEPT UNTIL YOU QUIT.";

    /// <summary>Over every screen's own canvases, the pause menu's included.</summary>
    public const int SortOrder = 95;

    private UiText? _label;
    private SceneObject? _line;
    private (bool Progress, bool Settings) _shown;

    public SaveTrouble()
    {
        RunsWhileFrozen = true;
    }

    /// <summary>Puts the line in <paramref name="world"/> once; it stays across loads.</summary>
    public static void EnsureIn(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.FindFirst<SaveTrouble>(includeHidden: true) is not null)
        {
            return;
        }
        var root = world.CreateObject(ObjectName);
        root.Add<UiCanvas>(c =>
        {
            c.SortOrder = SortOrder;
            c.RunsWhileFrozen = true;
        });
        var line = root.CreateChild(LineName);
        line.Add<UiImage>(i =>
        {
            i.Anchor = new Vector2(0.5f, 0f);
            i.Offset = new Vector2(0f, 16f);
            i.Size = new Vector2(1260f, 30f);
            i.Color = new Rgba(0.08f, 0.06f, 0.04f, 0.8f);
        });
        var label = line.CreateChild(LabelName).Add<UiText>(t =>
        {
            t.Text = ProgressText;
            t.Anchor = new Vector2(0.5f, 0f);
            t.Offset = new Vector2(0f, 16f);
            t.FontSize = 20f;
            t.Color = new Rgba(1f, 0.85f, 0.3f);
            t.Size = new Vector2(1240f, 28f);
        });
        line.SetActive(false);
        root.Add<SaveTrouble>(s =>
        {
            s._label = label;
            s._line = line;
        });
        world.KeepAcrossLoads(root);
    }

    protected override void OnStep()
    {
        var now = (Progress: World.Store.SaveFailing, Settings: World.Settings.SaveFailing);
        if (now == _shown || _label is null || _line is null)
        {
            return;
        }
        _shown = now;
        _label.Text = now switch
        {
            (true, true) => BothText,
            (false, true) => SettingsText,
            _ => ProgressText,
        };
        _line.SetActive(now.Progress || now.Settings);
    }
}
