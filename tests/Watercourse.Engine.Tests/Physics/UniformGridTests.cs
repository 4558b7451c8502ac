/*
 * Compares the grid-backed physics queries with plain loops over ShapeTests. The test fills a
 * world through AddRandom, changes it in rounds and calls Check after each, then adds logs and
 * runs a single step to compare trigger entries with the overlapping pairs. One Random drives the
 * scene, the changes and the queries, so a seed repeats a whole run, and one draw more or less
 * alters all that follows. The list of colliders must stay in creation order, because Check
 * compares result lists item by item.
 */
using Watercourse.Engine.Physics;
using Watercourse.Engine.Tests.Support;

namespace Watercourse.Engine.Tests.Physics;

/// <summary>
/// The broadphase may only make queries faster, never change their answers: every query of a seeded random
/// scene (small and large, turned and scaled, far-off and trigger colliders; moved, resized, switched off
/// and grown until the grid is re-planned) must agree with testing every collider one by one.
/// </summary>
public class UniformGridTests
{
    /// <summary>
    /// In turn: all layers, layer 8 alone, layers 9 and 0, and all but layer 8. The queries cycle
    /// through them by index.
    /// </summary>
    private static readonly int[] Masks = [Layers.All, 1 << 8, (1 << 9) | 1, ~(1 << 8)];

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Queries_agree_with_testing_every_collider(int seed)
    {
        var host = Worlds.Strict(frameSeconds: 0.02);
        var w = host.World;
        var rng = new Random(seed);
        var all = new List<Collider>();
        AddRandom(w, rng, all, 300);
        Check(w, rng, all);

        // Sorting by random keys picks a random hundred without reordering the list itself. About
        // one in ten goes to the same distant point, well outside the range of 60 used for
        // outliers.
        foreach (var c in all.OrderBy(_ => rng.Next()).Take(100))
            c.Transform.Position = rng.Next(10) == 0 ? new Vector3(300, -40, 80) : RandomPoint(rng, 6);
        foreach (var c in all.OrderBy(_ => rng.Next()).Take(30)) c.Object.SetActive(false);
        // Radii of 0.05 to 0.25 become 0.15 to 0.75, so a collider's extent changes while its
        // position does not.
        foreach (var c in all.OfType<SphereCollider>().Take(20)) c.Radius *= 3;
        Check(w, rng, all);

        AddRandom(w, rng, all, 700); // outgrows the plan
        foreach (var c in all.Take(10)) c.Object.SetActive(true);
        Check(w, rng, all);

        // Trigger detection rides on the same broadphase: the first step's entries are every overlapping pair.
        var entries = new List<(int, int)>();
        foreach (var c in all)
        {
            var log = c.Object.AddComponent<TriggerLog>();
            log.OnEntry = (_, other) => entries.Add((all.IndexOf(c), all.IndexOf(other)));
        }
        // No step has run before, so each overlap is new and is told to both sides. The entries
        // are kept in a list so that a repeated one shows up in the count.
        host.Step();
        var expected = new HashSet<(int, int)>();
        for (int i = 0; i < all.Count; i++)
            for (int j = 0; j < all.Count; j++)
            {
                if (i == j || !Live(all[i]) || !Live(all[j]) || !(all[i].IsTrigger || all[j].IsTrigger)) continue;
                if (ShapeTests.Overlaps(Shape(all[i]), Shape(all[j]))) expected.Add((i, j));
            }
        // Guards against a scene so sparse that the comparison below would prove little.
        Assert.True(expected.Count > 100, "the scene should have plenty of overlaps");
        Assert.True(expected.SetEquals(entries) && entries.Count == expected.Count, $"expected {expected.Count} entries, got {entries.Count}");
    }

    private static void Check(World w, Random rng, List<Collider> all)
    {
        var found = new List<Collider>();
        for (int q = 0; q < 300; q++)
        {
            var center = RandomPoint(rng, 8);
            // Every tenth query has radius zero and so asks which colliders hold a single point.
            float radius = q % 10 == 0 ? 0 : (float)rng.NextDouble() * 1.5f;
            int mask = Masks[q % Masks.Length];
            // Filtering keeps creation order, which AllInSphere must match. Triggers and layer 2
            // stay in, as sphere tests see both.
            var expected = all.Where(c => Live(c) && InMask(c, mask) && ShapeTests.OverlapsSphere(Shape(c), center, radius)).ToList();
            // The list is reused for each query, so the call has to replace its old content.
            w.Physics.AllInSphere(center, radius, found, mask);
            Assert.Equal(expected, found);
            Assert.Equal(expected.Count > 0, w.Physics.AnyInSphere(center, radius, mask));
        }
        for (int q = 0; q < 300; q++)
        {
            var origin = RandomPoint(rng, 15);
            // The small offset moves a draw of exactly zero away from zero, which would normalise
            // to NaN.
            var direction = Vector3.Normalize(RandomPoint(rng, 1) + new Vector3(1e-3f));
            if (q % 7 == 0) direction = new Vector3(0, q % 2 == 0 ? -1 : 1, 0); // along a grid axis
            float max = q % 3 == 0 ? (float)rng.NextDouble() * 20 : float.PositiveInfinity;
            int mask = Masks[q % Masks.Length];
            Collider? best = null;
            float bestDistance = float.PositiveInfinity;
            foreach (var c in all)
            {
                // Rays pass triggers and layer 2 even when the mask includes them, so the plain
                // loop has to leave them out as well.
                if (!Live(c) || c.IsTrigger || c.Object.Layer == Layers.NoRaycast || !InMask(c, mask)) continue;
                // The strict comparison keeps the earlier created collider on a tie, and the world
                // is held to the same choice below.
                if (ShapeTests.Raycast(Shape(c), origin, direction, max, out float t, out _) && t < bestDistance)
                {
                    best = c;
                    bestDistance = t;
                }
            }
            bool hit = w.Physics.Raycast(new Ray(origin, direction), out var h, max, mask);
            Assert.Equal(best is not null, hit);
            if (hit)
            {
                Assert.Same(best, h.Collider);
                Assert.Equal(bestDistance, h.Distance, 1e-4f); // the world renormalises the direction
            }
        }
    }

    private static void AddRandom(World w, Random rng, List<Collider> into, int count)
    {
        int[] layers = [0, Layers.NoRaycast, 8, 9];
        for (int i = 0; i < count; i++)
        {
            // Kinds 0 to 12 are spheres, with 0 the far outlier, 13 to 18 are small boxes and 19
            // is a flat slab 25 units wide.
            int kind = rng.Next(20);
            var position = kind == 0 ? RandomPoint(rng, 60) : RandomPoint(rng, 6); // a few far outliers
            bool trigger = rng.Next(10) < 3;
            int layer = layers[rng.Next(layers.Length)];
            Collider c;
            if (kind < 13)
                c = PhysicsScene.Sphere(w, $"s{into.Count}", position, 0.05f + (float)rng.NextDouble() * 0.2f, trigger: trigger, layer: layer);
            else
            {
                // The random part lies between -0.5 and 0.5, so small boxes measure 0.3 to 1.3 per
                // axis and scales run from 0.5 to 1.5; neither can reach zero or turn negative.
                var size = kind == 19 ? new Vector3(25, 0.5f, 25) : new Vector3(0.3f) + RandomPoint(rng, 1) * 0.5f + new Vector3(0.5f);
                c = PhysicsScene.Box(w, $"b{into.Count}", position, size: size, euler: RandomPoint(rng, 180),
                    scale: new Vector3(0.5f) + RandomPoint(rng, 1) * 0.5f + new Vector3(0.5f), trigger: trigger, layer: layer);
            }
            into.Add(c);
        }
    }

    /// <summary>
    /// Gives a point in a cube around the origin, each coordinate between -half and half, at the
    /// cost of three draws.
    /// </summary>
    private static Vector3 RandomPoint(Random rng, float half) =>
        new((float)(rng.NextDouble() * 2 - 1) * half, (float)(rng.NextDouble() * 2 - 1) * half, (float)(rng.NextDouble() * 2 - 1) * half);

    private static bool Live(Collider c) => c.IsActiveAndEnabled;
    private static bool InMask(Collider c, int mask) => (mask & (1 << c.Object.Layer)) != 0;
    private static ColliderShape Shape(Collider c) => c.WorldShape(c.Transform);
}
