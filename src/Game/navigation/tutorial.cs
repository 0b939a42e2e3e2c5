using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Game.core;

namespace BankShot.Game.navigation;

#pragma warning disable CS8981 // the game's own lower-case class name

/// <summary>
/// The tutorial guide's scene objects, as level play and the board read them. The guide's own
/// steps (its prompts' order and timings) are built on this; here only what others touch.
/// </summary>
public class tutorial : Component
{
    public static tutorial? instance;

    public SceneObject?[] allCircles = [];
    public SceneObject?[] allFingers = [];
    public SceneObject? moveText;
    public SceneObject? rotateText;
    public SceneObject? aimText;
    public SceneObject? shootText;
    public SceneObject? reflectText;
    public SceneObject? goodText;
    public SceneObject? orbit;
    public SceneObject? rotateCircle;
    public SceneObject? rotateREfMod;
    public SceneObject? reflecter;
    public SceneObject? shootButtoCircle;
    public SceneObject? aimReflctorText;
    public SceneObject? rotateReflectorText;
    public SceneObject? shootReflectorText;
    public SceneObject? cop1;
    public SceneObject? initialCircle2;
    public bool Ronce;
    public int rotateNo;

    protected override void OnInit() => Singleton.Claim(ref instance, this);

    /// <summary>Started on the player's gun the first time the sight ends on something that is not a mirror.</summary>
    public virtual IEnumerable<Wait> RotateReflectore()
    {
        yield break;
    }

    /// <summary>Started on the player's gun with the first shot.</summary>
    public virtual IEnumerable<Wait> shootActive()
    {
        yield break;
    }
}
