/*
 * Sets the texture offset from the running time each frame, and compares the x offset with the one
 * recorded in offsetTest to decide when to swap the material. The swap comes after the offset is
 * set, so the new material is first scrolled in the next frame.
 */
using System.Numerics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Game.Fluids;

/// <summary>
/// Scrolls its material's texture with time and, once the texture has moved one whole width since the
/// first frame, gives the renderer <see cref="materialSiguiente"/> instead.
/// </summary>
public sealed class scrollTest3 : Component
{
    public Material? materialSiguiente;
    public bool NoCambiada = true;
    public float offsetInicialX;
    public float offsetInicialY;
    public float offsetTest;
    public float offsetTest1;
    public float offsetX;
    public float offsetY;
    public MeshRenderer? rend;
    public float scrollSpeed_X;
    public float scrollSpeed_Y;
    public int tipoOffset;

    protected override void OnCreate()
    {
        offsetTest = 0;
        offsetTest1 = 0;
        NoCambiada = true;
    }

    protected override void OnStart()
    {
        rend = ScrollMaterial.OwnRenderer(this);
        if (tipoOffset == 2) offsetInicialY = 0.5f;
        else if (tipoOffset == 1) offsetInicialY = 0f;
    }

    protected override void OnFrame()
    {
        float time = (float)World.Time.FrameTime;
        offsetX = offsetInicialX + time * scrollSpeed_X;
        // Zero means not yet recorded, so an x offset of exactly 0 is recorded again next frame.
        // With 0.2 recorded, the swap waits until the offset passes 1.2.
        if (offsetTest == 0) offsetTest = offsetX;
        offsetTest1 = offsetX;
        offsetY = offsetInicialY + time * scrollSpeed_Y;
        if (rend?.Material is { } material) material.TextureOffset = new Vector2(offsetX, offsetY);
        if (NoCambiada && offsetTest1 > offsetTest + 1)
        {
            if (rend is not null && materialSiguiente is not null) rend.Material = materialSiguiente;
            // Cleared even when no next material is set, so the swap is tried once.
            NoCambiada = false;
        }
    }
}
