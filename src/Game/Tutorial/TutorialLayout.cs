using System.Numerics;

namespace BankShot.Game.Tutorial;

/// <summary>
/// Where everything of the tutorial stands (world positions; cells 2 apart, north is +z, the camera looks
/// from the south). The robber walks from <see cref="Start"/> down and round the near side of the wall to
/// <see cref="Turn"/>, turns east to face the first officer, then shoots the second off the reflector:
/// <code>
///   z=4   A        crate
///   z=2   B  W  D  refl  FirstOfficer
///   z=0   C  X  Y  SecondOfficer
///         x=0  2  4  6     8
/// </code>
/// Nothing the player taps stands behind the wall or a person, seen from the camera.
/// </summary>
internal static class TutorialLayout
{
    public static readonly Vector3 Start = new(0f, 0f, 4f);
    public static readonly Vector3 First = new(0f, 0f, 2f);
    public static readonly Vector3 Corner = new(0f, 0f, 0f);
    public static readonly Vector3 Over = new(2f, 0f, 0f);
    public static readonly Vector3 Around = new(4f, 0f, 0f);
    public static readonly Vector3 Turn = new(4f, 0f, 2f);

    /// <summary>The robber's cells in the order the coaching walks them.</summary>
    public static readonly Vector3[] Route = [Start, First, Corner, Over, Around, Turn];

    public static readonly Vector3 Wall = new(2f, 0f, 2f);
    public static readonly Vector3 Reflector = new(6f, 0f, 2f);

    /// <summary>Where the reflector's pane first sends the sight: a crate, so the sight is blocked.</summary>
    public static readonly Vector3 Crate = new(6f, 0f, 4f);

    public static readonly Vector3 Cop1 = new(8f, 0f, 2f);

    /// <summary>The second officer looks west along the near row, over the cell next to the turning cell.</summary>
    public static readonly Vector3 Cop2 = new(6f, 0f, 0f);

    public const float RobberYaw = 180f;
    public const float Cop1Yaw = 0f;
    public const float Cop2Yaw = -90f;

    /// <summary>
    /// The pane on the reflector's sled: a sight going east leaves north (into the crate); after the tap's
    /// quarter turn it leaves south, onto the second officer.
    /// </summary>
    public const float ReflectorPaneYaw = -45f;

    /// <summary>Plain tiles that complete the diorama where no snap point is.</summary>
    public static readonly Vector3[] DecorTiles =
    [
        Wall, Reflector, Crate, Cop1, Cop2, new(2f, 0f, 4f), new(4f, 0f, 4f), new(8f, 0f, 4f), new(8f, 0f, 0f),
    ];

    public static readonly Vector3 CameraTarget = new(4f, 0f, 2f);
    public const float CameraDistance = 13f;
    public const float CameraPitch = 55f;
    public const int FloorColumns = 5;
    public const int FloorRows = 3;
}
