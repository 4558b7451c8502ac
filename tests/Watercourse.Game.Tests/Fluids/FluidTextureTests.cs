/*
 * Checks how FluidTexture turns float channels into byte colours. Store, which writes eight pixels
 * from vectors, must agree with Pixel, which makes one, and Pixel must agree with the engine's
 * Color.ToColor32 between 0 and 1.
 */
using System.Runtime.Intrinsics;
using Watercourse.Engine.Rendering;
using Watercourse.Game.Fluids;

namespace Watercourse.Game.Tests.Fluids;

public class FluidTextureTests
{
    [Fact]
    public void Eight_pixels_at_a_time_give_the_bytes_of_one_at_a_time()
    {
        // Exact halves of 1/255 (ties round to even), the ends of the range, beyond it, and NaN.
        var values = new List<float> { 0, -0f, 1, 1.0000001f, 0.99999994f, -1, 2, float.NaN, float.PositiveInfinity, float.NegativeInfinity, 1e-9f };
        for (int k = 0; k < 255; k++) values.Add((k + 0.5f) / 255f);
        var rng = new Random(3);
        // Values run from −0.2 to 1.2, so both ends are overshot; the fixed seed makes a failure
        // repeatable.
        for (int k = 0; k < 2000; k++) values.Add((float)(rng.NextDouble() * 1.4 - 0.2));
        while (values.Count % 8 != 0) values.Add(0.5f);
        // The list has been padded to a multiple of 8, because Store fills pixels i to i + 7.
        var pixels = new Color32[values.Count];
        var v = values.ToArray();
        // Reversed, so that green differs from red and swapped channels would be noticed.
        var g = v.Reverse().ToArray();
        for (int i = 0; i < v.Length; i += 8)
            FluidTexture.Store(pixels, i, Vector256.Create(v, i), Vector256.Create(g, i), Vector256.Create(v, i) * Vector256.Create(0.5f));
        for (int i = 0; i < v.Length; i++)
            Assert.Equal(FluidTexture.Pixel(v[i], g[i], v[i] * 0.5f), pixels[i]);
    }

    [Fact]
    public void Bytes_round_like_the_engines_own_colour_conversion()
    {
        for (int k = 0; k <= 1000; k++)
        {
            float x = k / 1000f;
            Assert.Equal(new Color(x, x, x).ToColor32(), FluidTexture.Pixel(x, x, x));
        }
    }
}
