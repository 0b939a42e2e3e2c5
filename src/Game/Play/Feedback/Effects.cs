using System.Numerics;
using BankShot.Engine.Rendering;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Services;

namespace BankShot.Game.Play.Feedback;

/// <summary>
/// The level's little effects, in the toy style and cheap to draw: a muzzle flash, a bright pulse riding the
/// shot's head, a burst where it lands, and a dust puff when a piece lands on its cell. A few of each are made with the level and reused; nothing here touches play.
/// </summary>
internal sealed class Effects : Component
{
    public const int PoolSize = 6;
    public const float FlashSeconds = 0.14f;
    public const float BurstSeconds = 0.35f;
    public const float PuffSeconds = 0.45f;

    public static readonly Rgba FlashColor = new(1f, 0.95f, 0.7f);
    public static readonly Rgba BurstColor = new(1f, 0.35f, 0.2f);
    public static readonly Rgba PuffColor = new(0.86f, 0.8f, 0.7f);
    public static readonly Rgba HeadColor = new(1f, 0.85f, 0.8f);

    private enum Kind
    {
        Flash,
        Burst,
        Puff,
        Head,
    }

    private struct Slot
    {
        public SceneObject Object;
        public MeshRenderer Renderer;
        public Kind Kind;
        public float Started;
        public float Seconds;
        public bool Busy;
    }

    private readonly Slot[] _slots = new Slot[PoolSize * 4];
    private int _made;

    /// <summary>Effects played so far, by kind (for tests and tools).</summary>
    public int Flashes { get; private set; }
    public int Bursts { get; private set; }
    public int Puffs { get; private set; }

    private static readonly Mesh Ball = Mesh.Single("fx ball", Shape.Sphere, new Vector3(1f), Rgba.White);
    private static readonly Mesh Disc = Mesh.Single("fx disc", Shape.Cylinder, new Vector3(1f, 0.02f, 1f), Rgba.White);

    protected override void OnInit()
    {
        if (!GameContext.Of(World).Claim(this))
        {
            return;
        }
        foreach (var kind in new[] { Kind.Flash, Kind.Burst, Kind.Puff, Kind.Head })
        {
            for (var i = 0; i < PoolSize; i++)
            {
                var obj = World.CreateObject($"fx {kind} {i}", Object);
                var r = obj.Add<MeshRenderer>(m => m.Mesh = kind == Kind.Puff ? Disc : Ball);
                obj.SetActive(false);
                _slots[_made++] = new Slot { Object = obj, Renderer = r, Kind = kind };
            }
        }
    }

    /// <summary>The live effects of this world's level, if it has them.</summary>
    public static Effects? In(Engine.Hosting.World world) => GameContext.Of(world).Live<Effects>();

    /// <summary>A flash at the muzzle; with reduced motion it is counted and not drawn.</summary>
    public void Flash(Vector3 at)
    {
        Flashes++;
        if (!GameServices.Of(World).Player.ReducedMotion)
        {
            Play(Kind.Flash, at, FlashSeconds);
        }
    }

    /// <summary>A burst where a shot lands; with reduced motion it is counted and not drawn.</summary>
    public void Burst(Vector3 at)
    {
        Bursts++;
        if (!GameServices.Of(World).Player.ReducedMotion)
        {
            Play(Kind.Burst, at, BurstSeconds);
        }
    }

    public void Puff(Vector3 at)
    {
        Puffs++;
        Play(Kind.Puff, new Vector3(at.X, 0.03f, at.Z), PuffSeconds);
    }

    /// <summary>A bright ball on a shot's head for this frame (called every frame the shot grows).</summary>
    public void Head(Vector3 at) => Play(Kind.Head, at, 0f);

    private void Play(Kind kind, Vector3 at, float seconds)
    {
        for (var i = 0; i < _made; i++)
        {
            ref var s = ref _slots[i];
            if (s.Kind != kind || s.Busy)
            {
                continue;
            }
            s.Busy = true;
            s.Started = Time;
            s.Seconds = seconds;
            s.Object.Transform.Position = at;
            Pose(ref s, 0f);
            s.Object.SetActive(true);
            return;
        }
    }

    protected override void OnStep()
    {
        for (var i = 0; i < _made; i++)
        {
            ref var s = ref _slots[i];
            if (!s.Busy)
            {
                continue;
            }
            // A head lives one frame: the shot calls again while it grows.
            var age = Time - s.Started;
            if (s.Kind == Kind.Head ? age > 0f : age >= s.Seconds)
            {
                s.Busy = false;
                s.Object.SetActive(false);
                continue;
            }
            Pose(ref s, s.Seconds > 0f ? age / s.Seconds : 0f);
        }
    }

    private static void Pose(ref Slot s, float t)
    {
        var m = s.Renderer.Material;
        var fade = 1f - t;
        switch (s.Kind)
        {
            case Kind.Flash:
                s.Object.Transform.LocalScale = new Vector3(0.35f + 0.45f * t);
                m.Color = FlashColor.WithAlpha(0.9f * fade);
                m.Emission = FlashColor;
                break;
            case Kind.Burst:
                s.Object.Transform.LocalScale = new Vector3(0.3f + 1.1f * t);
                m.Color = BurstColor.WithAlpha(0.85f * fade);
                m.Emission = BurstColor;
                break;
            case Kind.Puff:
                s.Object.Transform.LocalScale = new Vector3(0.6f + 1.2f * t, 1f, 0.6f + 1.2f * t);
                m.Color = PuffColor.WithAlpha(0.7f * fade);
                m.Emission = Rgba.Black;
                break;
            case Kind.Head:
                s.Object.Transform.LocalScale = new Vector3(0.45f);
                m.Color = HeadColor.WithAlpha(0.95f);
                m.Emission = HeadColor;
                break;
        }
    }
}
