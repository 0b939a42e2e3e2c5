using BankShot.Engine.Scene;

namespace BankShot.Game.board;

// LOCAL STAND-IN, never committed: the board's NewRot lands from main.
public sealed class NewRot : Component
{
    public BankShot.Engine.Scene.Transform? tm;
    public bool policeRot;
    public bool PRrot;
    public void PRfunc() { PRrot = true; }
}
