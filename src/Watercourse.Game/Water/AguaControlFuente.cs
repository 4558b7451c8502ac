namespace Watercourse.Game.Water;

/// <summary>
/// The water-control component of a source piece: at level start it lights the source spheres of the sides
/// the water leaves by, in the source's colour, and removes the others.
/// </summary>
public sealed class AguaControlFuente : Component
{
    public SceneObject? casc1, casc2, casc3, casc4;
    public bool cascada1, cascada2, cascada3, cascada4;
    public int color;
    public SceneObject? esfera1, esfera2, esfera3, esfera4;

    protected override void OnStart()
    {
        SceneObject?[] casc = [casc1, casc2, casc3, casc4];
        bool[] cascada = [cascada1, cascada2, cascada3, cascada4];
        SceneObject?[] esfera = [esfera1, esfera2, esfera3, esfera4];
        string? tag = WaterColors.TagFor(color);
        for (int k = 0; k < 4; k++)
        {
            if (!cascada[k])
            {
                WaterWiring.Remove(World, casc[k]);
                WaterWiring.Remove(World, esfera[k]);
                continue;
            }
            if (casc[k]?.GetComponent<CascadaTest2>() is { } fall) fall.color = color;
            if (esfera[k] is not { } sphere) continue;
            if (tag is not null) sphere.Tag = tag;
            sphere.SetActive(true);
        }
    }
}
