/*
 * Turns the liquid surface into a velocity field, carries the particles along it and draws the
 * result. Velocity rebuilds velX and velY from ground, liquid and the pushes left in partGradX and
 * partGradY, then clears those pushes. MoveParticles reads the field at each particle's cell and
 * calls Stamp, whose pushes wait for the next frame's Velocity. Paint comes last, so it shows the
 * particles where the move left them.
 */
namespace Watercourse.Game.Fluids;

// The velocity field, the particles that ride it, and the picture.
public sealed partial class FluidFlow
{
    private void Velocity()
    {
        int w = width;
        for (int y = 1; y <= height - 2; y++)
            for (int x = 1; x <= w - 2; x++)
            {
                int i = x + w * y;
                float l = liquid[i], g = ground[i];
                float dX = 0, dY = 0;
                if (l > 0 && influenceDiff != 0)
                {
                    float top = g + l;
                    dX = MathF.Max(0, top - (ground[i + 1] + liquid[i + 1])) - MathF.Max(0, top - (ground[i - 1] + liquid[i - 1]));
                    dY = MathF.Max(0, top - (ground[i + w] + liquid[i + w])) - MathF.Max(0, top - (ground[i - w] + liquid[i - w]));
                }
                float e = g + l * influenceLiquid;
                // A higher left neighbour gives a positive x, so the field points downhill. Cells
                // on the grid's rim are not written, because the neighbour reads would leave the
                // grid.
                velX[i] = (ground[i - 1] + liquid[i - 1] * influenceLiquid - e) * influenceRelief + dX * influenceDiff + partGradX[i] * influenceSpread;
                velY[i] = (ground[i - w] + liquid[i - w] * influenceLiquid - e) * influenceRelief + dY * influenceDiff + partGradY[i] * influenceSpread;
                partGradX[i] = 0;
                partGradY[i] = 0;
            }
    }

    private void MoveParticles()
    {
        int w = width, h = height;
        if (w < 3 || h < 3) return;
        for (int n = 0; n < particles.Length; n++)
        {
            ref var p = ref particles[n];
            float px = p.posX, py = p.posY;
            int cx = Math.Clamp((int)px, 1, w - 2), cy = Math.Clamp((int)py, 1, h - 2);
            int c = cx + w * cy;
            // Nine tenths of each step carry over: in a steady field of 0.1 the steps are 0.1,
            // 0.19, 0.271 and tend to 1 cell per frame.
            float vx = velX[c] + p.velX, vy = velY[c] + p.velY;
            p.posX = px + vx;
            p.posY = py + vy;
            p.velX = 0.9f * vx;
            p.velY = 0.9f * vy;
            // The test uses the position before the move, so a particle that leaves now is
            // reseeded on the next frame.
            if (px < 1 || py < 1 || px > w - 2 || py > h - 2) Reseed(ref p);
            if (turbulence != 0)
            {
                int sx = p.velX > 0 ? 1 : -1, sy = p.velY > 0 ? 1 : -1;
                // The least of the three cells and turbulence is moved, so neither neighbour is
                // drawn below 0 and the cell gains exactly what they lose.
                float l = MathF.Min(MathF.Min(liquid[c], liquid[c + sx]), MathF.Min(liquid[c + w * sy], turbulence));
                liquid[c] += 2 * l;
                liquid[c + sx] -= l;
                liquid[c + w * sy] -= l;
            }
            if (influenceSpread != 0) Stamp(cx, cy, c);
        }
    }

    // Pushes that spread the particles apart, stamped around their cell and used once by the velocity pass.
    private void Stamp(int cx, int cy, int c)
    {
        int w = width;
        int At(int x, int y) => x + w * y;
        partGradX[c] -= velX[c];
        partGradY[c] -= velY[c];
        // In these chains the rightmost element is changed from its own old value, and the result
        // is then assigned to the elements on its left.
        partGradX[At(cx - 1, cy)] = partGradY[At(cx, cy - 1)] -= 0.2f;
        partGradX[At(cx + 1, cy)] = partGradY[At(cx, cy + 1)] += 0.2f;
        partGradX[At(cx - 1, cy - 1)] = partGradY[At(cx - 1, cy - 1)] = partGradX[At(cx - 1, cy + 1)] = partGradY[At(cx + 1, cy - 1)] -= 0.1f;
        partGradX[At(cx + 1, cy + 1)] = partGradY[At(cx + 1, cy + 1)] = partGradY[At(cx - 1, cy + 1)] = partGradX[At(cx + 1, cy - 1)] += 0.1f;
    }

    private void Paint()
    {
        var pixels = tex!.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            if (showNormalmap)
            {
                // The offset makes a cell at rest (128, 128, 255).
                pixels[i] = FluidTexture.Pixel(velX[i] + 0.5f, velY[i] + 0.5f, 1);
                continue;
            }
            float r = ground[i] / heightScale, l = liquid[i];
            pixels[i] = FluidTexture.Pixel(r, 0.5f * l + r, l + r);
        }
        var white = new Engine.Rendering.Color32(255, 255, 255, 255);
        foreach (var p in particles) tex.SetPixel32((int)p.posX, (int)p.posY, white);
        tex.Apply();
    }
}
