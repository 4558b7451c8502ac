/*
 * Computes the texture offset afresh each frame from the running time instead of adding steps, so
 * changing a speed during play makes the texture jump.
 */
using System.Numerics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Game.Fluids;

/// <summary>Scrolls its material's texture with time; <see cref="tipoOffset"/> 2 starts half a texture up.</summary>
public sealed class scrollTest2 : Component
{
    public float offsetInicial;
    public float offsetX;
    public float offsetY;
    public MeshRenderer? rend;
    public float scrollSpeed_X;
    public float scrollSpeed_Y;
    public int tipoOffset;

    protected override void OnStart()
    {
        rend = ScrollMaterial.OwnRenderer(this);
        offsetInicial = tipoOffset == 2 ? 0.5f : 0f;
    }

    protected override void OnFrame()
    {
        float time = (float)World.Time.FrameTime;
        offsetX = time * scrollSpeed_X;
        // With tipoOffset 2, a speed of 0.1 and a time of 3, this is 0.5 + 0.3 = 0.8.
        offsetY = offsetInicial + time * scrollSpeed_Y;
        if (rend?.Material is { } material) material.TextureOffset = new Vector2(offsetX, offsetY);
    }
}
