namespace BankShot.Game.Play.Moves;

/// <summary>What one entry of a level's record of play is.</summary>
public enum RecordedKind
{
    /// <summary>A tap that reached a collider of an object (its components heard it).</summary>
    Tap,

    /// <summary>A click on the AIM/FIRE button.</summary>
    Press,

    /// <summary>A key the level reads pressed in that frame (Space presses AIM/FIRE from the button's own step).</summary>
    Key,

    /// <summary>Nothing to replay: what a press made by a key did (began an aim, fired), or a walk's later step.</summary>
    Mark,
}
