using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    /// <summary>Shorthand used by game code: hide or show without touching the object's activity.</summary>
    public bool Visible
    {
        get => Enabled;
        set => Enabled = value;
    }
}
