namespace BankShot.Engine.Physics;

public enum ForceMode
{
    /// <summary>A push over the next step (newtons).</summary>
    Force,

    /// <summary>An instant change of momentum.</summary>
    Impulse,
}
