using BankShot.Engine.Audio;
using BankShot.Engine.Hosting;
using BankShot.Engine.Scene;

namespace BankShot.Game.Audio;

/// <summary>
/// The sound objects a scene carries: every scene whose pieces play effects holds the sound manager, levels
/// and menus the music, the success and fail screens their jingles. Each on its own object with its source.
/// </summary>
internal static class SceneSounds
{
    public const float MusicVolume = 0.35f;
    public const float EffectsVolume = 1f;
    public const float JingleVolume = 0.8f;

    /// <summary>Object names of the scene data, which sounds report as their source.</summary>
    public const string EffectsName = "gameSoundManager";
    public const string ApplauseName = "successSound";

    /// <summary>The scene's effect clips, from the game's sound set.</summary>
    public static SharedSounds Effects(World world)
    {
        var obj = world.CreateObject(EffectsName);
        obj.Add<AudioSource>(a => a.Volume = EffectsVolume);
        return obj.Add<SharedSounds>(s => s.UseSoundBank());
    }

    /// <summary>The looping background track, started from the top by this scene.</summary>
    public static GameMusic Music(World world)
    {
        var obj = world.CreateObject("GameMusic");
        obj.Add<AudioSource>(a =>
        {
            a.Loop = true;
            a.Volume = MusicVolume;
            a.Channel = AudioChannel.Music;
        });
        return obj.Add<GameMusic>(m => m.GameMusicClip = SoundBank.GameMusic);
    }

    /// <summary>The success screen's applause (needs <see cref="Effects"/> in the same scene).</summary>
    public static Applause SuccessJingle(World world, SceneObject? parent = null)
    {
        var obj = world.CreateObject(ApplauseName, parent);
        obj.Add<AudioSource>(a => a.Volume = JingleVolume);
        return obj.Add<Applause>(s => s.Success = SoundBank.Success);
    }

    /// <summary>The fail screen's fading sirens (needs <see cref="Effects"/> in the same scene).</summary>
    public static FailSounds FailJingle(World world, SceneObject? parent = null)
    {
        var obj = world.CreateObject("FailSounds", parent);
        obj.Add<AudioSource>(a => a.Volume = JingleVolume);
        return obj.Add<FailSounds>();
    }
}
