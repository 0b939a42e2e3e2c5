using BankShot.Engine.Scene;

namespace BankShot.Game.Progression.Map;

/// <summary>Places a map-scene object at its start marker and hides a button; nothing more.</summary>
internal sealed class MapPlacer : Component
{
    public SceneObject? StartMarker;
    public SceneObject? EndMarker;
    public SceneObject? nextButton;
    public float lerpDuration = 2f;

    protected override void OnStart()
    {
        nextButton?.SetActive(false);
        if (StartMarker is not null)
        {
            Transform.Position = StartMarker.Transform.Position;
        }
    }
}
