using BankShot.Engine.Scene;

namespace BankShot.Engine.Rendering;

/// <summary>Draws a mesh at its object's pose, tinted and lit by its own material.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();

    /// <summary>A soft dark disc under the piece, so it reads as standing on the board.</summary>
    public bool ContactShadow { get; set; }

    /// <summary>Hosts use this to highlight what a click would tap.</summary>
    public bool Highlighted { get; set; }

    protected internal override void OnCopied()
    {
        Material = Material.Copy();
        Highlighted = false;
    }
}
