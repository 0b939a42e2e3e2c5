/*
 * Holds the fixed look of each district and picks one by chapter index. MapScreen calls For with a
 * chapter's index, or takes OldTown directly when there is no chapter, then passes the result to
 * the diorama and uses its sky colour for the camera. For clamps the index, so -1 gives Old Town
 * and 9 gives the Waterfront. The model arguments are method references, so creating a district
 * builds no mesh.
 */
using BankShot.Engine.Rendering;
using BankShot.Game.Screens;

namespace BankShot.Game.Progression.Map;

/// <summary>The city's districts in campaign order: chapter i plays in district i (the last one repeats).</summary>
internal static class Districts
{
    /// <summary>
    /// The five colours go in by position as sky, ground, road, sidewalk and window; they share one
    /// type, so a swapped pair still compiles.
    /// </summary>
    public static readonly District OldTown = new("Old Town", Palette.Sky, Palette.Grass, Palette.Road, Palette.Sidewalk,
        Palette.Window, Palette.Facades, 2.6f, 4.8f, DistrictKit.ClockTower, CityKit.Lamp, CityKit.Tree);

    public static readonly District Glass = new("Glass District", new Rgba(0.62f, 0.80f, 0.92f), new Rgba(0.62f, 0.74f, 0.70f),
        new Rgba(0.26f, 0.29f, 0.34f), new Rgba(0.86f, 0.89f, 0.92f), new Rgba(0.70f, 0.92f, 0.98f),
        new Rgba[] { new(0.45f, 0.70f, 0.82f), new(0.55f, 0.80f, 0.86f), new(0.36f, 0.55f, 0.72f), new(0.70f, 0.84f, 0.90f) },
        4.5f, 7.5f, DistrictKit.GlassSpire, DistrictKit.GlassLamp, DistrictKit.Planter);

    public static readonly District Downtown = new("Downtown", new Rgba(0.78f, 0.72f, 0.62f), new Rgba(0.50f, 0.50f, 0.52f),
        new Rgba(0.22f, 0.22f, 0.24f), new Rgba(0.72f, 0.68f, 0.62f), new Rgba(0.96f, 0.86f, 0.55f),
        new Rgba[] { new(0.82f, 0.45f, 0.35f), new(0.90f, 0.70f, 0.40f), new(0.65f, 0.45f, 0.40f), new(0.85f, 0.60f, 0.50f) },
        3.5f, 6.0f, DistrictKit.Billboard, DistrictKit.TrafficLight, DistrictKit.Hydrant);

    /// <summary>
    /// The window colour is far brighter than the facades, whose channels stay at 0.52 or below, so
    /// windows stand out against the dark fronts.
    /// </summary>
    public static readonly District Night = new("Night Side", new Rgba(0.08f, 0.10f, 0.22f), new Rgba(0.16f, 0.24f, 0.22f),
        new Rgba(0.14f, 0.15f, 0.19f), new Rgba(0.34f, 0.36f, 0.42f), new Rgba(1.00f, 0.86f, 0.40f),
        new Rgba[] { new(0.30f, 0.32f, 0.48f), new(0.38f, 0.30f, 0.45f), new(0.26f, 0.36f, 0.44f), new(0.42f, 0.40f, 0.52f) },
        3.0f, 5.5f, DistrictKit.RadioMast, DistrictKit.NightLamp, CityKit.Tree);

    /// <summary>
    /// The last slot, Greenery, accepts any mesh builder; here it lays track instead of plants.
    /// </summary>
    public static readonly District RailYard = new("Rail Yard", new Rgba(0.80f, 0.66f, 0.52f), new Rgba(0.55f, 0.44f, 0.34f),
        new Rgba(0.30f, 0.27f, 0.25f), new Rgba(0.62f, 0.58f, 0.52f), new Rgba(0.42f, 0.48f, 0.50f),
        new Rgba[] { new(0.60f, 0.35f, 0.25f), new(0.50f, 0.50f, 0.48f), new(0.70f, 0.50f, 0.30f), new(0.45f, 0.40f, 0.36f) },
        1.8f, 3.2f, DistrictKit.WaterTower, DistrictKit.Crates, DistrictKit.Sleepers);

    public static readonly District Vault = new("Bullion Row", new Rgba(0.90f, 0.82f, 0.62f), new Rgba(0.86f, 0.84f, 0.78f),
        new Rgba(0.28f, 0.26f, 0.26f), new Rgba(0.95f, 0.93f, 0.88f), new Rgba(0.95f, 0.80f, 0.35f),
        new Rgba[] { new(0.95f, 0.90f, 0.78f), new(0.85f, 0.80f, 0.70f), new(0.90f, 0.84f, 0.62f), new(0.80f, 0.76f, 0.72f) },
        5.0f, 8.0f, DistrictKit.GoldDome, DistrictKit.Flagpole, DistrictKit.Planter);

    /// <summary>
    /// Crates also serves as the Rail Yard's furniture, so a change to that model shows in both
    /// districts.
    /// </summary>
    public static readonly District Waterfront = new("Waterfront", new Rgba(0.86f, 0.58f, 0.56f), new Rgba(0.40f, 0.52f, 0.60f),
        new Rgba(0.24f, 0.25f, 0.30f), new Rgba(0.70f, 0.66f, 0.60f), new Rgba(1.00f, 0.78f, 0.50f),
        new Rgba[] { new(0.32f, 0.46f, 0.58f), new(0.80f, 0.72f, 0.58f), new(0.58f, 0.34f, 0.32f), new(0.44f, 0.56f, 0.52f) },
        2.4f, 4.5f, DistrictKit.Lighthouse, DistrictKit.Bollard, DistrictKit.Crates);

    /// <summary>
    /// Must stay below the district fields: static initialisers run in textual order, so a district
    /// declared after this line would enter the list as null. The order here decides which chapter
    /// gets which district, and the last entry also takes all higher indexes.
    /// </summary>
    public static readonly IReadOnlyList<District> All = new[] { OldTown, Glass, Downtown, Night, RailYard, Vault, Waterfront };

    /// <summary>The district of chapter <paramref name="chapter"/> (0 = the first); chapters past the last stay there.</summary>
    public static District For(int chapter) => All[Math.Clamp(chapter, 0, All.Count - 1)];
}
