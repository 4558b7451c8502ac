namespace Watercourse.Game.Fluids;

/// <summary>A tracer of <see cref="VelocityField"/>, in cells.</summary>
public struct FieldParticle
{
    public float x;
    public float y;
}
