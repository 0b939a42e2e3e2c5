namespace BankShot.Engine.Physics;

/// <summary>A collider started to overlap a trigger this step.</summary>
internal readonly record struct TriggerEvent(Collider Trigger, Collider Other);
