using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Game.Fluids;

internal static class ScrollMaterial
{
    /// <summary>
    /// The owner's renderer, given its own copy of its material: streams that share a material must not
    /// scroll each other's texture.
    /// </summary>
    public static MeshRenderer? OwnRenderer(Component owner)
    {
        var renderer = owner.GetComponent<MeshRenderer>();
        if (renderer?.Material is { } material) renderer.Material = material.Copy();
        return renderer;
    }
}
