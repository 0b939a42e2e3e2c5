using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Common;
using BankShot.Game.Levels.Model;
using BankShot.Game.Play;
using BankShot.Game.Scenes;
using BankShot.Game.Scenes.Levels;
using BankShot.Game.Scenes.Replay;
using BankShot.Game.Tests.LevelScenes;

namespace BankShot.Game.Tests.Board;

/// <summary>
/// The threat preview tells the whole truth: wherever a sight catches the robber, a cell under him was tinted in
/// every frame of the second before (or since the level began). Played along every shipped plan and along seeded
/// random walks of the robber on the levels whose officers turn by themselves or walk. Hostages, reflectors and
/// shots are left out of the walks: a piece the player moves out of a sight's way opens it at once, which no
/// preview of the schedule can show.
/// </summary>
public class ThreatPreviewTruthTests
{
    private const int SecondOfFrames = 60;

    /// <summary>Keeps each frame's tints, after the preview has painted them, and checks them when a sight meets the robber.</summary>
    private sealed class TintWatch : Component
    {
        private readonly List<byte[]> _frames = new();

        public BoardPreview? Preview;
        public LevelScene? Scene;
        public string? Lie;
        public int Deaths;
        private bool _dead;

        protected override void OnStep()
        {
            if (Preview is null || Scene?.Robber is not { } robber || Singleton.Live(GameManage.instance, World) is not { } gm)
            {
                return;
            }
            var marks = new byte[Preview.rows * Preview.columns];
            for (var r = 0; r < Preview.rows; r++)
            {
                for (var c = 0; c < Preview.columns; c++)
                {
                    marks[r * Preview.columns + c] = Preview.ThreatAt(r, c);
                }
            }
            // He is caught the frame a sight meets him; the shot lands later, wherever his slide has taken him.
            if ((gm.isDead || Game.Lasers.PoliceSight.AnyShotOnTheWay(World)) && !_dead)
            {
                _dead = true;
                Deaths++;
                Check(robber.Transform.Position);
                return;
            }
            _frames.Add(marks);
        }

        private void Check(System.Numerics.Vector3 at)
        {
            var under = new List<int>();
            foreach (var (dx, dz) in new[] { (0f, 0f), (0.6f, 0f), (-0.6f, 0f), (0f, 0.6f), (0f, -0.6f) })
            {
                if (SightCells.CellAt(Preview!.rows, Preview.columns, at + new System.Numerics.Vector3(dx, 0f, dz)) is { } cell)
                {
                    under.Add(cell.Row * Preview.columns + cell.Column);
                }
            }
            var since = Math.Max(0, _frames.Count - SecondOfFrames);
            foreach (var cell in under.Distinct())
            {
                var always = true;
                for (var f = since; f < _frames.Count && always; f++)
                {
                    always = _frames[f][cell] > 0;
                }
                if (always)
                {
                    return;
                }
            }
            // Each cell's tints over the last two seconds, oldest first, for whoever reads the failure.
            var hist = string.Join(", ", under.Distinct().Select(c => string.Concat(_frames.Skip(Math.Max(0, _frames.Count - 2 * SecondOfFrames)).Select(f => f[c].ToString(System.Globalization.CultureInfo.InvariantCulture)))));
            Lie = $"the robber was caught at {World.Clock.Now:0.00} s on cell {string.Join(" or ", under.Distinct().Select(c => $"({c / Preview!.columns},{c % Preview.columns})"))}, untinted in the second before (tints: {hist})";
        }
    }

    private static (HeadlessHost Host, TintWatch Watch, LevelScene Scene) Open(int number)
    {
        var host = LevelHost.Open(number);
        var scene = host.World.FindFirst<LevelScene>()!;
        var watch = host.World.CreateObject("tint watch").Add<TintWatch>(w =>
        {
            w.Preview = host.World.FindFirst<BoardPreview>();
            w.Scene = scene;
        });
        host.Frame();
        return (host, watch, scene);
    }

    // A sample for CI: files with self-turning officers (07, 10, 31, 33, 37, 46, 57), walkers (08, 11, 32, 48,
    // 51) or both (35, 36).
    public static TheoryData<int> TimedLevels => new() { 7, 8, 10, 11, 31, 32, 33, 35, 36, 37, 46, 48, 51, 57 };

    [Fact]
    public void Along_every_shipped_plan_the_robber_is_never_caught_untinted()
    {
        for (var number = 1; number <= LevelHost.ShippedCount; number++)
        {
            var (host, watch, _) = Open(number);
            var plan = LevelBuilder.ShippedPlan(LevelHost.Shipped[number]!.Path, out _)!;
            Assert.True(PlanReplay.Run(host, plan).Won, $"file {number}: the plan does not win");
            Assert.True(watch.Lie is null, $"file {number}: {watch.Lie}");
        }
    }

    [Theory]
    [MemberData(nameof(TimedLevels))]
    public void Along_random_walks_the_robber_is_never_caught_untinted(int number)
    {
        var deaths = 0;
        for (var seed = 1; seed <= 6; seed++)
        {
            var (host, watch, scene) = Open(number);
            var random = new Random(seed * 1000 + number);
            var gm = GameManage.instance!;
            host.RunUntil(() => gm.startGamebool, 6);
            var level = LevelHost.Parse(number);
            var robberCells = level.CellsOf(Ground.Floor).ToList();
            while (!gm.isDead && !gm.win && host.World.Clock.Now < 45)
            {
                var at = SightCells.CellAt(level.Rows, level.Columns, scene.Robber!.Transform.Position)!.Value;
                var options = robberCells.Where(c => c.IsAdjacentTo(at)).ToList();
                if (options.Count > 0 && scene.SnapPointAt(Ground.Floor, options[random.Next(options.Count)]) is { } target
                    && TapPoints.Find(host.World, target) is { } point)
                {
                    host.TapScreen(point);
                }
                host.RunFor(0.2 + random.NextDouble() * 2.3);
            }
            host.RunFor(1);
            Assert.True(watch.Lie is null, $"seed {seed}: {watch.Lie}");
            deaths += watch.Deaths;
        }
        Assert.True(deaths > 0, "no walk met a sight: the check checked nothing");
    }
}
