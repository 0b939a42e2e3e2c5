using BankShot.Engine.Input;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Play;

namespace BankShot.Game.Scenes.Sandbox;

/// <summary>
/// Sandbox conveniences until the board's pieces take over: the arrow keys turn the robber a quarter
/// (with the aim reset a robber turn does), Up turns the careless officer a quarter towards the robber.
/// </summary>
internal sealed class SandboxKeys : Component
{
    public const float QuarterTurn = 90f;

    public Transform? Robber;
    public Transform? Officer;

    protected override void OnStep()
    {
        var input = World.Input;
        if (GameContext.Of(World).Live<LevelController>() is { } gm && (!gm.GateOpen || gm.IsDead || gm.Win))
        {
            return;
        }
        if (input.WasKeyPressed(Key.Left))
        {
            TurnRobber(-QuarterTurn);
        }
        if (input.WasKeyPressed(Key.Right))
        {
            TurnRobber(QuarterTurn);
        }
        if (input.WasKeyPressed(Key.Up) && Officer is not null)
        {
            Turn(Officer, QuarterTurn);
        }
    }

    public void TurnRobber(float degrees)
    {
        if (Robber is null)
        {
            return;
        }
        Turn(Robber, degrees);
        AimReset.Full(World);
    }

    private static void Turn(Transform t, float degrees) =>
        t.Rotation = Euler.Yaw(degrees) * t.Rotation;
}
