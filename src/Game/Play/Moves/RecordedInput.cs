using BankShot.Engine.Input;

namespace BankShot.Game.Play.Moves;

/// <summary>
/// One entry of a level's record of play, in the frame (counted from the scene's first frame) it happened in.
/// <paramref name="Target"/> names the tapped object or pressed button (<see cref="ObjectKeys"/>).
/// <paramref name="UndoPoint"/>: an undo can rewind to just before it (a tap that moved or turned a piece, the
/// press that began an aim). <paramref name="Counted"/>: it counts as one of the player's actions against the par
/// (a tap that moved or turned a piece, a shot fired). <paramref name="Cash"/>: the store's cash as the input came,
/// before it acted (what an undo to just before it puts back).
/// </summary>
public readonly record struct RecordedInput(int Frame, RecordedKind Kind, string Target, Key Key, bool UndoPoint, bool Counted, StoredCash Cash);
