using BankShot.Engine.Audio;
using BankShot.Engine.Platform;

namespace BankShot.Engine.Hosting;

/// <summary>The services a host hands to a new world; anything left null gets a quiet in-memory stand-in.</summary>
public sealed class WorldOptions
{
    public Log? Log { get; init; }
    public IntStore? Store { get; init; }
    public Settings? Settings { get; init; }
    public IAudioOutput? Audio { get; init; }
    public IUrlLauncher? Urls { get; init; }
    public bool RethrowErrors { get; init; }
}
