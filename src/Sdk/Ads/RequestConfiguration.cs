namespace BankShot.Sdk.Ads;

/// <summary>Settings applied to every later request: child-directed treatment and test devices.</summary>
public sealed record RequestConfiguration(ChildDirectedTreatment ChildDirected, IReadOnlyList<string> TestDeviceIds)
{
    /// <summary>The id under which simulators (and the desktop) identify themselves.</summary>
    public const string SimulatorDeviceId = "SIMULATOR";

    public static RequestConfiguration Default { get; } =
        new(ChildDirectedTreatment.Unspecified, Array.Empty<string>());

    public bool IsTestDevice(string deviceId)
    {
        for (var i = 0; i < TestDeviceIds.Count; i++)
        {
            if (string.Equals(TestDeviceIds[i], deviceId, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
