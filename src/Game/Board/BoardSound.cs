using BankShot.Engine.Audio;
using BankShot.Game.Audio;

namespace BankShot.Game.Board;

/// <summary>Plays a board sound on the sound manager's own source, the way every piece mover does.</summary>
internal static class BoardSound
{
    /// <summary>Volume the movers set; the source clamps it to full volume.</summary>
    public const float Loud = 2f;

    /// <summary>Assigns the clip and plays it; a null volume leaves the source's volume as it is.</summary>
    public static void Play(SharedSounds? Sounds, AudioClip? clip, float? volume)
    {
        if (Sounds is null || !Sounds.IsLive || clip is null)
        {
            return;
        }
        var source = Sounds.Object.Get<AudioSource>();
        if (source is null)
        {
            return;
        }
        source.Clip = clip;
        if (volume is { } v)
        {
            source.Volume = v;
        }
        source.Play();
    }
}
