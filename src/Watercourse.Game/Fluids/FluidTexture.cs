using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Game.Fluids;

/// <summary>The texture plumbing the fluid components share: their painted copy, grey values, colour bytes.</summary>
internal static class FluidTexture
{
    /// <summary>
    /// Gives the object's renderer its own copy of its material and of the material's main texture, and
    /// returns the texture copy, which the component then paints. Null when the object has no textured
    /// material (the component then has nothing to paint and stays idle).
    /// </summary>
    public static Texture? ClonePainted(Component owner)
    {
        var renderer = owner.GetComponent<MeshRenderer>();
        var source = renderer?.Material?.MainTexture;
        if (renderer?.Material is null || source is null)
        {
            owner.World.Log.Warn($"{owner.GetType().Name} on '{owner.Name}' needs a mesh renderer whose material has a main texture; it paints nothing.");
            return null;
        }
        var copy = new Texture(source.Width, source.Height, source.Name + " (painted)") { Wrap = source.Wrap, Filter = source.Filter };
        source.Pixels.CopyTo(copy.Pixels, 0);
        var material = renderer.Material.Copy();
        material.MainTexture = copy;
        renderer.Material = material;
        return copy;
    }

    /// <summary>0.299 red + 0.587 green + 0.114 blue of pixel (x, y); outside the image the wrap setting decides.</summary>
    public static float Grey(Texture image, int x, int y)
    {
        int w = image.Width, h = image.Height;
        if (image.Wrap == TextureWrap.Repeat)
        {
            x = ((x % w) + w) % w;
            y = ((y % h) + h) % h;
        }
        else
        {
            x = Math.Clamp(x, 0, w - 1);
            y = Math.Clamp(y, 0, h - 1);
        }
        var p = image.Pixels[x + w * y];
        return 0.299f * (p.R / 255f) + 0.587f * (p.G / 255f) + 0.114f * (p.B / 255f);
    }

    /// <summary>A colour channel as the texture stores it: clamped to 0..1, rounded to 1/255.</summary>
    public static byte ToByte(float v)
    {
        if (!(v > 0)) return 0; // NaN paints black
        if (v >= 1) return 255;
        return (byte)MathF.Round(v * 255f);
    }

    public static Color32 Pixel(float r, float g, float b) => new(ToByte(r), ToByte(g), ToByte(b), 255);

    /// <summary>Whether <see cref="Store"/> may be used (eight pixels at a time, bytes in memory order).</summary>
    public static bool CanStoreEight => Vector256.IsHardwareAccelerated && BitConverter.IsLittleEndian;

    /// <summary>Eight opaque pixels from eight values per channel, byte for byte as <see cref="Pixel"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Store(Color32[] pixels, int at, Vector256<float> r, Vector256<float> g, Vector256<float> b)
    {
        var packed = Bytes(r) | (Bytes(g) << 8) | (Bytes(b) << 16) | Vector256.Create(unchecked((int)0xFF000000));
        packed.StoreUnsafe(ref Unsafe.As<Color32, int>(ref MemoryMarshal.GetArrayDataReference(pixels)), (nuint)at);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<int> Bytes(Vector256<float> v)
    {
        // Not above 0 (NaN included) gives 0; the rest is rounded to even, like MathF.Round, and capped.
        var scaled = Vector256.ConditionalSelect(Vector256.GreaterThan(v, Vector256<float>.Zero), v * Vector256.Create(255f), Vector256<float>.Zero);
        return Vector256.ConvertToInt32(Vector256.Round(Vector256.Min(scaled, Vector256.Create(255f))));
    }
}
