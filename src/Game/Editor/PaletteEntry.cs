using BankShot.Game.Levels.Format;
using BankShot.Game.Levels.Pieces;

namespace BankShot.Game.Editor;

/// <summary>One brush of the editor's palette: the token it paints, what it is called, and the kind of piece it places (none for bare ground).</summary>
internal sealed record PaletteEntry(string Token, string Label, PieceKind? Kind, BoardToken Meaning);
