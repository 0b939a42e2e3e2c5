namespace BankShot.Game.Editor;

/// <summary>What became of an edit: done, or refused with the reason the player is shown.</summary>
public readonly record struct EditOutcome(bool Done, string Message)
{
    public static EditOutcome Refused(string reason) => new(false, reason);
}
