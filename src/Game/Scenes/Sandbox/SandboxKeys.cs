using BankShot.Engine.Input;
using BankShot.Engine.Scene;
using BankShot.Game.Common;
using BankShot.Game.Play;

namespace BankShot.Game.Scenes.Sandbox;

/// <summary>
/// Sandbox conveniences until the board's pieces take over: the arrow keys turn the robber a quarter
/// (with the aim reset a robber turn does), Up turns the careless officer a quarter towards the robber.
/// </summary>
public sealed class SandboxKeys : Component
{
    public const float QuarterTurn = 90f;

    public Transform? robber;
    public Transform? officer;

    protected override void OnStep()
    {
        var input = World.Input;
        if (GameContext.Of(World).Live<LevelController>() is { } gm && (!gm.GateOpen || gm.isDead || gm.win))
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
        if (input.WasKeyPressed(Key.Up) && officer is not null)
        {
            Turn(officer, QuarterTurn);
        }
    }

    public void TurnRobber(float degrees)
    {
        if (robber is null)
        {
            return;
        }
        Turn(robber, degrees);
        AimReset.Full(World);
    }

    private static void Turn(Transform t, float degrees) =>
        t.Rotation = Euler.Yaw(degrees) * t.Rotation;
}
