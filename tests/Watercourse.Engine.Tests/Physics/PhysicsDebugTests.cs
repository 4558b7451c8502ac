/*
 * Checks that PhysicsDebug.Collect turns a world's colliders into shapes that match what the
 * physics queries test. One test compares a turned, scaled box and a scaled sphere with extents
 * worked out by hand and with small AnyInSphere probes. The other follows which colliders are
 * listed while they are switched off, destroyed and moved. Each Collect call refills the list it
 * is given, so one list serves a whole test.
 */
using Watercourse.Engine.Physics;
using Watercourse.Engine.Tests.Support;

namespace Watercourse.Engine.Tests.Physics;

public class PhysicsDebugTests
{
    private static void Close(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>The view shows the shapes the queries test: a turned, scaled box and a scaled sphere trigger.</summary>
    [Fact]
    public void Shapes_are_the_world_shapes_the_queries_use()
    {
        var w = Worlds.Strict().World;
        var box = PhysicsScene.Box(w, "box", new Vector3(10, 0, 0), size: new Vector3(2, 2, 2), euler: new Vector3(0, 90, 0), scale: new Vector3(3, 1, 1), layer: 5);
        box.Object.Tag = "Map";
        PhysicsScene.Sphere(w, "ball", new Vector3(0, 5, 0), radius: 0.5f, scale: new Vector3(1, 4, 2), trigger: true);

        var list = new List<PhysicsDebugShape>();
        Assert.Equal(2, PhysicsDebug.Collect(w, list));

        var b = list[0];
        Assert.Same(box, b.Collider);
        Assert.False(b.IsSphere);
        Assert.False(b.IsTrigger);
        Assert.True(b.Active);
        Assert.Equal((5, "Map"), (b.Layer, b.Tag));
        // Turned a quarter about y, the long local x runs along world z.
        Close(new Vector3(3, 1, 1), b.HalfSize);
        foreach (int corner in new[] { 0, 7 })
        {
            var p = b.Corner(corner);
            Assert.InRange(MathF.Abs(p.Z), 2.999f, 3.001f);
            Assert.True(w.Physics.AnyInSphere(p, 0.01f), $"corner {corner} at {p} is on the box");
            // The centre-to-corner vector (1, 1, 3) is about 3.32 long, so one percent of it puts
            // the probe 0.033 beyond the corner, out of reach of its 0.01 radius.
            Assert.False(w.Physics.AnyInSphere(p + (p - b.Center) * 0.01f, 0.01f), $"just beyond corner {corner}");
        }
        // The quarter turn swaps the half sizes 3 and 1 between x and z, so around the centre (10,
        // 0, 0) the box spans x from 9 to 11 and z from -3 to 3.
        Close(new Vector3(9, -1, -3), b.BoundsMin);
        Close(new Vector3(11, 1, 3), b.BoundsMax);

        var s = list[1];
        Assert.True(s.IsSphere);
        Assert.True(s.IsTrigger);
        Close(new Vector3(0, 5, 0), s.Center);
        // A sphere stays a sphere under uneven scale: the largest axis, 4, times the radius 0.5
        // gives 2.
        Assert.Equal(2f, s.Radius, 4);
    }

    [Fact]
    public void Inactive_colliders_are_left_out_unless_asked_for_and_destroyed_ones_always()
    {
        var w = Worlds.Strict().World;
        PhysicsScene.Sphere(w, "lit", Vector3.Zero, trigger: true);
        var dark = PhysicsScene.Sphere(w, "dark", Vector3.One, trigger: true);
        dark.Object.SetActive(false);
        var off = PhysicsScene.Box(w, "off", new Vector3(5, 0, 0));
        off.Enabled = false;
        var gone = PhysicsScene.Box(w, "gone", new Vector3(-5, 0, 0));
        w.DestroyNow(gone.Object);

        var list = new List<PhysicsDebugShape>();
        Assert.Equal(new[] { "lit" }, Names(w, list, includeInactive: false));
        // Both ways of being inactive count here: "dark" has its object switched off, "off" only
        // its collider.
        Assert.Equal(new[] { "lit", "dark", "off" }, Names(w, list, includeInactive: true));
        Assert.Equal(new[] { true, false, false }, list.Select(x => x.Active));

        // The view follows the scene as it changes, without any registration of its own.
        dark.Object.SetActive(true);
        dark.Transform.Position = new Vector3(0, 3, 0);
        Assert.Equal(new[] { "lit", "dark" }, Names(w, list, includeInactive: false));
        Close(new Vector3(0, 3, 0), list[1].Center);
    }

    /// <summary>
    /// Refills the list and returns the names in list order, so a caller can check the order and
    /// then inspect the shapes left in the list.
    /// </summary>
    private static string[] Names(World w, List<PhysicsDebugShape> list, bool includeInactive)
    {
        PhysicsDebug.Collect(w, list, includeInactive);
        return list.Select(x => x.Collider.Name).ToArray();
    }
}
