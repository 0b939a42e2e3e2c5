using BankShot.Engine.Hosting;
using BankShot.Engine.Platform;
using BankShot.Engine.Scene;
using BankShot.Engine.Tests.Fixtures;

namespace BankShot.Engine.Tests.Scene;

public class SceneLoadingTests
{
    [Fact]
    public void A_load_happens_at_the_next_frame_start_from_the_table_or_its_resolver()
    {
        var built = new List<string>();
        var table = new SceneTable()
            .Add(0, "menu", w => { built.Add("menu"); w.CreateObject("menu-object"); })
            .AddResolver(i => i >= 5 ? new SceneTable.Entry("level" + i, w => built.Add("level" + i)) : null);
        var host = new HeadlessHost(table);
        var loaded = new List<string>();
        host.World.Scenes.Loaded += s => loaded.Add(s.ToString());

        host.World.Scenes.Load(0);
        Assert.Empty(built);
        host.Frame();
        Assert.Equal(0, host.World.Scenes.ActiveBuildIndex);
        Assert.NotNull(host.World.FindObject("menu-object"));

        host.World.Scenes.Load(3); // not in the table
        host.Frame();
        Assert.Equal(0, host.World.Scenes.ActiveBuildIndex);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Error && l.Text.Contains("build index 3"));

        host.Load(7);
        Assert.Equal("level7", host.World.Scenes.Active!.Name);
        Assert.Null(host.World.FindObject("menu-object"));
        Assert.Equal(["menu", "level7"], built);
        Assert.Equal(["0:menu", "7:level7"], loaded);
        Assert.Equal(1, table.Count);
    }

    [Fact]
    public void A_builder_that_throws_is_logged_in_a_game_and_the_rest_of_its_scene_stands()
    {
        var table = OneScene.Table(w =>
        {
            w.CreateObject("made-first").Add<Probe>();
            throw new FormatException("bad level file");
        });
        Assert.Throws<FormatException>(() => new HeadlessHost(table).Load(0));

        var host = new HeadlessHost(table, new WorldOptions()).Load(0);
        Assert.Contains(host.LogLines, l => l.Text.Contains("bad level file"));
        Assert.Equal(1, host.World.FindObject("made-first")!.Get<Probe>()!.Steps);
    }

    [Fact]
    public void Moving_objects_between_a_scene_and_the_survivors_leaves_no_dead_child_behind()
    {
        SceneObject keeper = null!, sceneChild = null!, keptUnderScene = null!;
        var host = OneScene.Load(w =>
        {
            keeper = w.CreateObject("keeper");
            w.KeepAcrossLoads(keeper);
            sceneChild = w.CreateObject("scene-child");
            sceneChild.Transform.SetParent(keeper.Transform);
            var sceneParent = w.CreateObject("scene-parent");
            keptUnderScene = w.CreateObject("kept");
            w.KeepAcrossLoads(keptUnderScene);
            keptUnderScene.Transform.SetParent(sceneParent.Transform);
        });
        host.Load(1);
        Assert.False(sceneChild.IsLive);
        Assert.Equal(0, keeper.Transform.ChildCount);
        Assert.False(keptUnderScene.IsLive);
        Assert.Null(host.World.FindObject("kept", includeHidden: true));
        Assert.Equal([keeper], host.World.AllObjects());
    }
}
