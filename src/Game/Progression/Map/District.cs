using BankShot.Engine.Rendering;

namespace BankShot.Game.Progression.Map;

/// <summary>
/// The look of one part of the city on the map scenes: its sky and ground, its streets, its building fronts and
/// windows, how tall the back block grows, the landmark that stands over it and the furniture along its pavement.
/// Each chapter of the campaign plays in its own district, so the map shows the crew moving across town.
/// </summary>
internal sealed record District(
    string Name,
    Rgba Sky,
    Rgba Ground,
    Rgba Road,
    Rgba Sidewalk,
    Rgba Window,
    Rgba[] Facades,
    float TallMin,
    float TallMax,
    Func<Mesh> Landmark,
    Func<Mesh> Furniture,
    Func<Mesh> Greenery);
