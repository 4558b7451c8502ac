using System.Numerics;

namespace Watercourse.Engine.Rendering;

/// <summary>How a mesh looks: a colour, an optional main texture with offset and tiling, and transparency.</summary>
public sealed class Material
{
    public Material(string name, Color color, bool transparent = false)
    {
        Name = name;
        Color = color;
        Transparent = transparent;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public Texture? MainTexture { get; set; }

    /// <summary>Shift of the texture coordinates; scrolling water animates it.</summary>
    public Vector2 TextureOffset { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Drawn after opaque objects, far to near, blended by alpha.</summary>
    public bool Transparent { get; set; }

    /// <summary>Unlit materials ignore the light (water jets, user-interface quads in the world).</summary>
    public bool Unlit { get; set; }

    public Material Copy(string? name = null) => new(name ?? Name, Color, Transparent)
    {
        MainTexture = MainTexture,
        TextureOffset = TextureOffset,
        TextureScale = TextureScale,
        Unlit = Unlit,
    };

    public override string ToString() => Name;
}
