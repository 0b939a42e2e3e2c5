namespace BankShot.Engine.Hosting;

/// <summary>One animation trigger set: when, on which object, which trigger.</summary>
public readonly record struct TriggerRecord(float Time, string ObjectName, string Trigger);
