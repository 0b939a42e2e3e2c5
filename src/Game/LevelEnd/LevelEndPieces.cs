using System.Numerics;
using BankShot.Engine.Animation;
using BankShot.Engine.Audio;
using BankShot.Engine.Hosting;
using BankShot.Engine.Physics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;
using BankShot.Game.Common;
using BankShot.Game.LevelEnd.Screens;
using BankShot.Game.Progression.Map;
using BankShot.Game.Screens;

namespace BankShot.Game.LevelEnd;

/// <summary>
/// The level's end, for the level builder: <see cref="AddLevelEnd"/> makes the getaway at the exit (its
/// trigger with <see cref="GetawayCutScene"/>, the camera that frames the van, the loot, the collector by the
/// van's back door) and one <see cref="CashCollection"/> pickup per cash cell of the board. Call it once
/// the robber, officers, camera, hostage and user interface exist, so their objects can be handed in.
/// </summary>
internal static class LevelEndPieces
{
    public const string TriggerName = "CutSceneTrigger";
    public const string CutCameraName = "CutCam3";
    public const string CollectorName = "Professor";
    public const string TargetName = "LootTarget";
    public const string PickupName = "CashPickup";

    /// <summary>Trigger boxes: the exit's is small, so the getaway starts as the robber arrives rather than as he sets off.</summary>
    public static readonly Vector3 ExitTriggerSize = new(0.5f, 2f, 0.5f);
    public static readonly Vector3 PickupTriggerSize = new(1f, 2f, 1f);

    private const int LootPerRow = 4;
    private const float LootSpacing = 0.6f;
    private const float PickupCollectorScale = 0.7f;
    private const float CutFieldOfView = 42f;

    public static LevelEndSet AddLevelEnd(World world, LevelEndSetup setup)
    {
        var away = Flat(setup.Away);
        var side = Vector3.Cross(new Vector3(0f, 1f, 0f), away);
        var vanAt = setup.VanAt ?? setup.Exit + away * (setup.CellSize * 1.25f + 1.1f);
        SceneObject? van = null;
        if (setup.BuildVan)
        {
            van = ScreenKit.Solid(world, "GetawayVan", CityKit.Van(Palette.VanWhite), vanAt, shadow: true, yaw: YawOf(away));
        }

        // The loot flies in through the back door, which faces the exit; the professor waits beside it.
        var door = vanAt - away * 1.1f;
        // Turned half towards the getaway camera and half towards the loot coming in.
        var collector = Collector(world, CollectorName, door + side * 0.9f + away * 0.2f, YawOf(side - away * 0.6f));
        var target = world.CreateObject(TargetName);
        target.Transform.Position = door + new Vector3(0f, 1f, 0f) * 0.8f + away * 0.3f;

        var lootCount = Math.Max(1, setup.LootCount ?? setup.CashCells.Count);
        var loot = new SceneObject[lootCount];
        for (var i = 0; i < lootCount; i++)
        {
            var row = i / LootPerRow;
            var inRow = Math.Min(LootPerRow, lootCount - row * LootPerRow);
            var across = (i % LootPerRow - (inRow - 1) / 2f) * LootSpacing;
            var at = setup.Exit + away * (0.7f + row * 0.55f) + side * across;
            loot[i] = ScreenKit.Solid(world, "Loot" + i, EndModels.MoneyBag(), at, shadow: true, yaw: 25f * i);
        }

        var cutCam = CutCamera(world, setup.Exit, vanAt, away, side);
        if (setup.Hostage is { } hostage && !hostage.HasClip(TriggerNames.Shake))
        {
            hostage.AddClip(Clips.Wobble(TriggerNames.Shake));
        }

        var canvas = setup.Canvas ?? world.CreateObject("CutSceneCanvas").Add<UiCanvas>();
        var trigger = Trigger(world, TriggerName, setup.Exit, ExitTriggerSize);
        var pickups = new CashCollection[setup.CashCells.Count];
        for (var i = 0; i < pickups.Length; i++)
        {
            pickups[i] = AddCashPickup(world, setup.CashCells[i], side);
        }

        // Board pickups still on their way in are cleared away with the rest of play.
        var hide = new List<SceneObject?>(setup.HideOnCut);
        foreach (var p in pickups)
        {
            hide.Add(p.Collector);
            hide.AddRange(p.Cash);
        }

        var cut = trigger.Add<GetawayCutScene>(c =>
        {
            c.MainCamera = setup.MainCamera;
            c.GetawayCamera = cutCam;
            c.ClearedAtGetaway = hide.ToArray();
            c.Transition = setup.Transition;
            c.ClearedAtStart = setup.ClearObj;
            c.ClearedFirst = setup.ClearObj1;
            c.ShakingHostageAnimation = setup.Hostage;
            c.Cash = loot;
            c.Collector = collector;
            c.Animator = collector.Get<AnimationController>();
            c.Target = target;
            c.LevelCanvas = canvas;
        });

        return new LevelEndSet(cut, trigger, cutCam, van, collector, target, loot, pickups);
    }

    /// <summary>
    /// The way out for <see cref="LevelEndSetup.Away"/>: from the board's centre through the exit, along the
    /// nearer of the two board axes, so the van stands off the board's nearest edge.
    /// </summary>
    public static Vector3 AwayFrom(Vector3 boardCentre, Vector3 exit)
    {
        var d = exit - boardCentre;
        if (MathF.Abs(d.X) > MathF.Abs(d.Z))
        {
            return new Vector3(MathF.Sign(d.X), 0f, 0f);
        }
        return new Vector3(0f, 0f, d.Z < 0f ? -1f : 1f);
    }

    /// <summary>
    /// Cash lying on a board cell: a bundle of notes, a trigger the robber walks into, and a small
    /// professor who pops up at the cell's corner to take it.
    /// </summary>
    public static CashCollection AddCashPickup(World world, Vector3 cell, Vector3? side = null)
    {
        var across = Flat(side ?? Vector3.UnitX);
        var item = ScreenKit.Solid(world, "Cash", EndModels.CashBundle(), cell, shadow: true, yaw: 20f);
        var collector = Collector(world, PickupName + "Collector", cell + across * 0.75f + Vector3.Cross(across, new Vector3(0f, 1f, 0f)) * 0.75f,
            YawOf(-across));
        collector.Transform.LocalScale = new Vector3(PickupCollectorScale);
        var target = collector.CreateChild("Sack", EndModels.SackPoint);
        var trigger = Trigger(world, PickupName, cell, PickupTriggerSize);
        return trigger.Add<CashCollection>(c =>
        {
            c.Cash = [item];
            c.Collector = collector;
            c.Animator = collector.Get<AnimationController>();
            c.Target = target;
        });
    }

    /// <summary>The professor with his "up" and "down" pops.</summary>
    public static SceneObject Collector(World world, string name, Vector3 at, float yaw)
    {
        var obj = ScreenKit.Solid(world, name, EndModels.Professor(), at, shadow: true, yaw: yaw);
        obj.Add<AnimationController>()
            .AddClip(Clips.Pop(TriggerNames.Up, appear: true))
            .AddClip(Clips.Pop(TriggerNames.Down, appear: false));
        return obj;
    }

    private static SceneObject Trigger(World world, string name, Vector3 at, Vector3 size)
    {
        var trigger = world.CreateObject(name);
        trigger.Transform.Position = at;
        trigger.Add<BoxCollider>(b =>
        {
            b.Size = size;
            b.Center = new Vector3(0f, size.Y / 2f, 0f);
            b.IsTrigger = true;
        });
        trigger.Add<AudioSource>();
        return trigger;
    }

    /// <summary>From the side and above, so the exit, the loot and the van's back door are all in view.</summary>
    private static SceneObject CutCamera(World world, Vector3 exit, Vector3 van, Vector3 away, Vector3 side)
    {
        var look = (exit + van) / 2f + new Vector3(0f, 1f, 0f) * 0.7f;
        var cam = world.CreateObject(CutCameraName);
        cam.Transform.Position = look + side * 7.5f - away * 2.5f + new Vector3(0f, 1f, 0f) * 4.5f;
        cam.Transform.LookAt(look);
        cam.Add<Camera>(c =>
        {
            c.FieldOfView = CutFieldOfView;
            c.Background = Palette.Sky;
            c.Depth = 1;
        });
        cam.SetActive(false);
        return cam;
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(flat);
    }

    /// <summary>The yaw that turns +z onto <paramref name="dir"/> (a positive turn swings +z towards +x).</summary>
    private static float YawOf(Vector3 dir) => MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
}
