using BankShot.Engine.Scene;

#pragma warning disable CS8981 // the game's own lower-case class name

namespace BankShot.Game.Progression.Map;

/// <summary>A marker for decorative objects of the map scenes; it has no behaviour.</summary>
internal sealed class MapDecoration : Component
{
}
