/*
 * Checks that LiquidSpreading.Spread gives the same floats as a plain row-by-row sweep over ground
 * heights and liquid depths. The test builds one ground and two equal liquid grids, adds 10 to the
 * centre cell of both each frame, runs RowOrder on one and Spread on the other, and compares them
 * after 20 frames. Flow changes the cells visited later, so the results agree only if the order of
 * dependent cells is kept.
 */
using Watercourse.Game.Fluids;

namespace Watercourse.Game.Tests.Fluids;

public class LiquidSpreadingTests
{
    // The sweeps in row order, as the straightforward version runs them.
    private static void RowOrder(float[] liquid, float[] ground, int w, int h, int iterations, float strength, float drainBelow)
    {
        int[] dx = { -1, 1, 0, 0 }, dy = { 0, 0, -1, 1 };
        // Each neighbour is offered a share of what the earlier ones left. With l = 2, flat
        // ground, dry neighbours and strength 1, they get 0.5, 0.75, 0.5625 and 0.1875.
        float[] factor = { 0.25f, 0.5f, 0.75f, 1f };
        for (int k = 0; k < iterations; k++)
            for (int y = 1; y <= h - 2; y++)
                for (int x = 1; x <= w - 2; x++)
                {
                    int i = x + w * y;
                    float l = liquid[i], g = ground[i];
                    for (int n = 0; n < 4; n++)
                    {
                        if (!(l > 0)) break;
                        int j = x + dx[n] + w * (y + dy[n]);
                        float d = l + g - (ground[j] + liquid[j]);
                        if (d > 0)
                        {
                            // The cap at l matters once strength * factor exceeds 1, as with
                            // strength 1.5, or the cell would go negative.
                            float m = MathF.Min(d * strength * factor[n], l);
                            liquid[j] += m;
                            l -= m;
                        }
                    }
                    liquid[i] = g < drainBelow ? 0 : l;
                }
    }

    [Theory]
    [InlineData(64, 48, 1f, 5)]
    [InlineData(256, 256, 1.5f, 5)]
    [InlineData(5, 30, 1f, 3)]
    [InlineData(30, 4, 0.7f, 3)]
    [InlineData(3, 3, 1f, 2)]
    public void Front_order_matches_row_order_exactly(int w, int h, float strength, int iterations)
    {
        var rng = new Random(7);
        var ground = new float[w * h];
        var liquid = new float[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Ground lies between 1 and 9 except for random holes at 0, which fall under the
                // 0.5 drain limit, so the draining branch is exercised too.
                ground[x + w * y] = 10f * (0.5f + 0.4f * MathF.Sin(x * 0.21f) * MathF.Cos(y * 0.13f)) * (rng.Next(20) == 0 ? 0f : 1f);
                liquid[x + w * y] = rng.Next(3) == 0 ? (float)rng.NextDouble() * 3f : 0f;
            }
        var expected = (float[])liquid.Clone();
        var spreading = new LiquidSpreading(w, h);
        for (int frame = 0; frame < 20; frame++)
        {
            expected[w / 2 + w * (h / 2)] += 10;
            liquid[w / 2 + w * (h / 2)] += 10;
            RowOrder(expected, ground, w, h, iterations, strength, 0.5f);
            spreading.Spread(liquid, ground, iterations, strength, 0.5f);
        }
        Assert.Equal(expected, liquid);
    }
}
