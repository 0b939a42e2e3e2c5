using BankShot.Engine.Scene;
using BankShot.Game.Common;

namespace BankShot.Game.Progression.Map;

/// <summary>Keeps its object's forward axis turned towards the main camera (signs, billboards).</summary>
internal sealed class FaceCamera : Component
{
    public const string CameraTag = Tags.MainCamera;

    private Transform? camera;

    protected override void OnStart() => camera = World.FindWithTag(CameraTag)?.Transform;

    protected override void OnStep()
    {
        if (camera is not null)
        {
            Transform.LookAt(camera.Position);
        }
    }
}
