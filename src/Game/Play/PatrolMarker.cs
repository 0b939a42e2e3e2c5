using BankShot.Engine.Scene;

namespace BankShot.Game.Play;

#pragma warning disable CS8981 // the game's own lower-case class name

/// <summary>A marker some scenes carry on walking officers; it does nothing.</summary>
public sealed class PatrolMarker : Component
{
}
