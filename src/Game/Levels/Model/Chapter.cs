namespace BankShot.Game.Levels.Model;

/// <summary>A chapter of the campaign: its name and a short line of flavour, both shown on the map.</summary>
public sealed record Chapter(string Name, string Flavour);
