namespace BankShot.Sdk.Ads;

/// <summary>
/// The back end that decides whether and when ads fill. A network may call its callbacks on any
/// thread; <see cref="AdsSdk"/> hands them on to the game.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; calls <paramref name="ready"/> once, later or at once.</summary>
    void Initialize(Action ready);

    /// <summary>Calls <paramref name="complete"/> exactly once: null when filled, else the error.</summary>
    void Load(AdLoadRequest request, Action<AdError?> complete);

    /// <summary>Whether a loaded ad of this unit may be shown now: null for yes, else the reason it cannot.</summary>
    AdError? CheckShow(AdFormat format, string unitId);
}
