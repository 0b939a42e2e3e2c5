namespace BankShot.Game.Editor;

/// <summary>The editor's tools besides the palette's brushes.</summary>
internal static class EditorTools
{
    /// <summary>A click turns the piece on the cell.</summary>
    public const string Turn = "turn";

    /// <summary>A click on a walking officer picks him; clicks next to his patrol's end draw it on.</summary>
    public const string Patrol = "patrol";
}
