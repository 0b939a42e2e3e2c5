using BankShot.Engine.Scene;

namespace BankShot.Game.Progression.Map;

/// <summary>Places a map-scene object at its start marker and hides a button; nothing more.</summary>
internal sealed class MapPlacer : Component
{
    public SceneObject? StartMarker;
    public SceneObject? EndMarker;
    public SceneObject? NextButton;
    public float LerpDuration = 2f;

    protected override void OnStart()
    {
        NextButton?.SetActive(false);
        if (StartMarker is not null)
        {
            Transform.Position = StartMarker.Transform.Position;
        }
    }
}
