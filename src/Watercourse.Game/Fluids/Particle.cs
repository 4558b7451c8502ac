using System.Numerics;
using Watercourse.Engine.Scene;

namespace Watercourse.Game.Fluids;

/// <summary>
/// A tracer dropped into the lattice flow: it drifts with the lattice's live velocity field, dies within
/// 2 units of an edge and after <see cref="lifeTime"/> seconds at most. Its local x and y axes are expected
/// to lie along the lattice's world x and z.
/// </summary>
public sealed class Particle : Component
{
    public int height;
    public int width;
    public float inertia;
    public float lifeTime = 60f;
    public float speed = 1f;
    public float velX;
    public float velY;
    public float[]? vFieldX;
    public float[]? vFieldY;

    public void Init(float[] velFieldX, float[] velFieldY, int w, int h)
    {
        vFieldX = velFieldX;
        vFieldY = velFieldY;
        width = w;
        height = h;
        World.Destroy(Object, lifeTime);
    }

    protected override void OnFrame()
    {
        if (vFieldX is null || vFieldY is null) return;
        var p = Transform.Position;
        float x = p.X, y = p.Z;
        if (x < 2 || y < 2 || x > width - 2 || y > height - 2)
        {
            World.Destroy(Object);
            return;
        }
        velX += Bilinear(vFieldX, x, y);
        velY += Bilinear(vFieldY, x, y);
        Transform.Translate(new Vector3(velX * speed, velY * speed, 0));
        velX *= inertia;
        velY *= inertia;
    }

    private float Bilinear(float[] field, float x, float y)
    {
        float xs = x - 0.5f, ys = y - 0.5f;
        int i = (int)xs, j = (int)ys;
        float s = xs - i, t = ys - j;
        int w = width;
        return (1 - t) * ((1 - s) * field[i + j * w] + s * field[i + 1 + j * w])
             + t * ((1 - s) * field[i + (j + 1) * w] + s * field[i + 1 + (j + 1) * w]);
    }
}
