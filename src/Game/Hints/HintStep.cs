using System.Numerics;

namespace BankShot.Game.Hints;

/// <summary>One ring of a hint: where (on the floor, in the world), what to do there, and the words for it.</summary>
internal sealed record HintStep(Vector3 At, HintStepKind Kind, string Text);
