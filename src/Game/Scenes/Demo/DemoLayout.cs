using System.Numerics;

namespace BankShot.Game.Scenes.Demo;

/// <summary>Where the demo puts things, shared with the desktop tests that look at its picture.</summary>
internal static class DemoLayout
{
    public const int BuildIndex = 0;
    public const string SceneName = "demo";

    /// <summary>Board cells are 2 units apart.</summary>
    public const float Cell = 2f;
    public const int Columns = 5;
    public const int Rows = 4;
    public const float TileTop = 0.25f;
    public const float BeamHeight = 1.15f;

    public const string LabelName = "PressLabel";
    public const string ButtonName = "PressButton";
    public const string TurnableMirrorName = "MirrorB";
    public const string LabelStartText = "Press the button";

    /// <summary>The label's box in reference pixels (1280 x 720), top-left anchored.</summary>
    public static readonly Vector2 LabelOffset = new(44, 86);
    public static readonly Vector2 LabelSize = new(400, 40);

    public static readonly Vector2 ButtonSize = new(240, 88);
    public static readonly Vector2 ButtonMargin = new(36, 36);

    /// <summary>World position of a cell's centre on top of its tile.</summary>
    public static Vector3 CellCenter(int column, int row) =>
        new((column - (Columns - 1) * 0.5f) * Cell, TileTop, (row - (Rows - 1) * 0.5f) * Cell);
}
