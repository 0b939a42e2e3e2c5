namespace BankShot.Sdk.Ads;

/// <summary>A load the scripted network holds until the test completes it.</summary>
internal sealed record ScriptedLoad(AdLoadRequest Request, Action<AdError?> Complete);
