using BankShot.Engine.Scene;

namespace BankShot.Game.Progression.Map;

/// <summary>Places a map-scene object at its start marker and hides a button; nothing more.</summary>
public sealed class MapPlacer : Component
{
    public SceneObject? pointA;
    public SceneObject? pointB;
    public SceneObject? pointC;
    public SceneObject? nextButton;
    public float lerpDuration = 2f;
    public float lerpDurationRot = 0.5f;

    protected override void OnStart()
    {
        nextButton?.SetActive(false);
        if (pointA is not null)
        {
            Transform.Position = pointA.Transform.Position;
        }
    }
}
