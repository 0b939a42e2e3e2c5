using System.Numerics;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Board;
using BankShot.Game.Levels.Model;
using BankShot.Game.Progression;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Pieces;

namespace BankShot.Game.Tests.LevelScenes;

public class LevelScreenTests
{
    /// <summary>After the start gate, the pointer resting over a cell or piece lights it when a click there would act.</summary>
    [Theory]
    [InlineData(1, "B3", "robber", true)] // the robber on C3 would slide onto it
    [InlineData(1, "B2", "robber", false)] // the exit: nobody beside it
    [InlineData(3, "B4", "mirror", true)] // a turnable mirror
    [InlineData(4, "C2", "hostage", true)] // the hostage on C3 would step up
    [InlineData(6, "D2", "reflector", true)] // the reflector on E2 would slide over
    public void The_pointer_lights_what_a_click_would_act_on(int number, string cellName, string what, bool lit)
    {
        var host = LevelHost.Open(number);
        var scene = host.World.FindFirst<LevelScene>()!;
        Assert.True(Cell.TryParse(cellName, out var cell));
        var target = what switch
        {
            "robber" => scene.SnapPointAt(Ground.Floor, cell),
            "hostage" => scene.SnapPointAt(Ground.HostageCell, cell),
            "reflector" => scene.SnapPointAt(Ground.ReflectorCell, cell),
            _ => scene.MirrorAt(cell),
        };
        Assert.NotNull(target);
        var hover = host.World.FindFirst<TapHover>();
        Assert.NotNull(hover);
        host.RunUntilTime(scene.StartTime!.Value + 4.3);

        // The pointer rests there, unpressed (a window's hover), for one frame.
        host.World.Input.SubmitFinger(0, what == "mirror" ? host.ScreenPointOf(target)!.Value : FarPartOf(host, target), false);
        host.Loop.Step(host.Step);

        Assert.Equal(lit, Renderers(target).Any(r => r.Highlighted));
        Assert.Equal(lit ? target : null, hover.Lit);
    }

    [Fact]
    public void A_level_opened_directly_shows_its_own_number_and_one_reached_through_its_map_the_stored_one()
    {
        // The fifth level file is level 6: the tutorial is level 1.
        var direct = LevelHost.Open(5);
        direct.Frame();
        Assert.Equal("6", Label(direct));

        var host = LevelHost.Open(5);
        host.World.Store.SetInt(Storage.StoredKeys.Room, 8);
        host.Load(SceneIndex.MapOf(5)).Frame();
        host.Load(SceneIndex.LevelOf(5)).Frame();
        Assert.Equal("9", Label(host)); // the map scene counted one more
    }

    /// <summary>
    /// Where a player points at a cell: the far part of its tile, which a wall on the camera's side of it never
    /// hides (a wall may hide the near part, the middle too near the top of the screen).
    /// </summary>
    private static Vector2 FarPartOf(Engine.Hosting.HeadlessHost host, SceneObject cell)
    {
        var camera = Camera.Active(host.World.Cameras)!;
        var ahead = camera.Transform.Forward with { Y = 0f };
        var top = cell.Get<BoxCollider>()!.WorldCenter + new Vector3(0f, 1f, 0f) * (BoardPieces.TileSize.Y / 2f);
        var p = camera.WorldToScreen(top + Vector3.Normalize(ahead) * 0.7f, host.World.ScreenSize);
        return new Vector2(p.X, p.Y);
    }

    private static string Label(Engine.Hosting.HeadlessHost host) =>
        host.World.FindObject(LevelUi.RoomLabelName)!.Get<UiText>()!.Text;

    private static IEnumerable<MeshRenderer> Renderers(SceneObject obj)
    {
        foreach (var r in obj.Components.OfType<MeshRenderer>())
        {
            yield return r;
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            foreach (var r in Renderers(obj.Transform.GetChild(i).Object))
            {
                yield return r;
            }
        }
    }
}
