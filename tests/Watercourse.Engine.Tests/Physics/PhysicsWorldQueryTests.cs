/*
 * Checks the direct queries of the physics world: Raycast, RaycastFromScreen, AnyInSphere and
 * AllInSphere. Each test builds a fresh world with the PhysicsScene builders and asks without
 * running a frame, so changes to colliders must show at once. The Raycast calls share AlongZ,
 * which starts at z = -10, so a hit at height z on the axis has the distance z + 10. Rays pass
 * through triggers and the NoRaycast layer, while sphere tests report both.
 */
using Watercourse.Engine.Physics;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Tests.Support;

namespace Watercourse.Engine.Tests.Physics;

public class PhysicsWorldQueryTests
{
    private static readonly Ray AlongZ = new(new Vector3(0, 0, -10), Vector3.UnitZ);

    private static void Close(float expected, float actual) => Assert.True(MathF.Abs(expected - actual) < 1e-4f, $"expected {expected}, got {actual}");

    private static void Close(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The unit box spans -0.5 to 0.5, so the ray enters it at z = -0.5, after 9.5. Turned by 45
    /// degrees its edge reaches the square root of 0.5, 0.707, and with a z scale of 3 its face
    /// lies at -1.5.
    /// </summary>
    public enum Target { UnitBox, BoxTurned45, BoxScaledZ3, BoxWithCentre, SphereScaled, SphereUnderScaledParent }

    /// <summary>One collider ahead of a ray along +z from z = -10: where it is entered and its normal there.</summary>
    [Theory]
    [InlineData(Target.UnitBox, 9.5f, -0.5f)]
    [InlineData(Target.BoxTurned45, 9.292893f, -0.707107f)] // a vertical edge faces the ray
    [InlineData(Target.BoxScaledZ3, 8.5f, -1.5f)]
    [InlineData(Target.BoxWithCentre, 10.5f, 0.5f)]         // the centre offset turns with the object
    [InlineData(Target.SphereScaled, 8f, -2f)]              // radius 0.5 times the largest scale, 4
    [InlineData(Target.SphereUnderScaledParent, 9f, -1f)]
    public void Raycast_meets_the_collider_with_its_scale_rotation_and_centre(Target target, float distance, float hitZ)
    {
        var w = Worlds.Strict().World;
        // The last arm builds the plain sphere for SphereUnderScaledParent, which gets its parent
        // further down. In SphereScaled the scale -4 counts by its size, which gives a radius of
        // 2.
        Collider c = target switch
        {
            Target.UnitBox => PhysicsScene.Box(w, "x", Vector3.Zero),
            Target.BoxTurned45 => PhysicsScene.Box(w, "x", Vector3.Zero, euler: new Vector3(0, 45, 0)),
            Target.BoxScaledZ3 => PhysicsScene.Box(w, "x", Vector3.Zero, scale: new Vector3(1, 1, 3)),
            Target.BoxWithCentre => PhysicsScene.Box(w, "x", Vector3.Zero, euler: new Vector3(0, 180, 0)),
            Target.SphereScaled => PhysicsScene.Sphere(w, "x", Vector3.Zero, scale: new Vector3(1, -4, 2)),
            _ => PhysicsScene.Sphere(w, "x", Vector3.Zero),
        };
        // The half turn carries the offset from z = -1 to z = 1, so the box spans 0.5 to 1.5 and
        // is entered after 10.5. Were the offset not turned, the hit would come at 8.5.
        if (c is BoxCollider { } box && target == Target.BoxWithCentre) box.Center = new Vector3(0, 0, -1);
        if (target == Target.SphereUnderScaledParent)
        {
            var parent = w.CreateObject("parent");
            parent.Transform.LocalScale = new Vector3(1, 2, 1);
            // The pose is not kept, so the sphere retains its local scale of one and takes on the
            // parent's. The largest axis, 2, makes the radius 1 and the hit lies at z = -1.
            c.Transform.SetParent(parent.Transform, keepWorldPose: false);
        }

        Assert.True(w.Physics.Raycast(AlongZ, out var hit));
        Assert.Same(c, hit.Collider);
        Assert.Same(c.Transform, hit.Transform);
        Close(distance, hit.Distance);
        Close(new Vector3(0, 0, hitZ), hit.Point);
        // The ray meets the edge where two faces join, so the normal of either is accepted: both
        // have z = -0.707 and no y part.
        if (target == Target.BoxTurned45) Assert.True(hit.Normal.Z < -0.7f && MathF.Abs(hit.Normal.Y) < 1e-5f);
        else Close(-Vector3.UnitZ, hit.Normal);
    }

    public enum Obstacle { Trigger, LayerNoRaycast, MaskedOut, BeyondMax, RayStartsInside }

    /// <summary>A near box that the ray must pass through to report the far box at z = 5.</summary>
    [Theory]
    [InlineData(Obstacle.Trigger)]
    [InlineData(Obstacle.LayerNoRaycast)]
    [InlineData(Obstacle.MaskedOut)]
    [InlineData(Obstacle.RayStartsInside)]
    public void Raycast_passes_what_it_must_ignore(Obstacle obstacle)
    {
        var w = Worlds.Strict().World;
        var far = PhysicsScene.Box(w, "far", new Vector3(0, 0, 5));
        // For RayStartsInside the near box surrounds the ray's origin at z = -10. A collider that
        // holds the starting point is not reported, so the ray goes on to the far box.
        var near = PhysicsScene.Box(w, "near", new Vector3(0, 0, obstacle == Obstacle.RayStartsInside ? -10 : 0),
            trigger: obstacle == Obstacle.Trigger,
            layer: obstacle switch { Obstacle.LayerNoRaycast => Layers.NoRaycast, Obstacle.MaskedOut => 9, _ => 0 });
        // The inverted mask drops only layer 9, where the near box sits; the far box on layer 0
        // stays in.
        int mask = obstacle == Obstacle.MaskedOut ? ~(1 << 9) : Layers.All; // NOTE: All includes layer 2, which is skipped anyway

        Assert.True(w.Physics.Raycast(AlongZ, out var hit, float.PositiveInfinity, mask));
        Assert.Same(far, hit.Collider);
        // The far box's front face is at 5 - 0.5 = 4.5, which is 14.5 from the start.
        Close(14.5f, hit.Distance);
        Assert.NotSame(near, hit.Collider);
    }

    /// <summary>
    /// The face lies 9.5 from the start, so 9.4 falls just short. A negative maximum gives no hit
    /// and does not throw.
    /// </summary>
    [Theory]
    [InlineData(9.4f, false)]
    [InlineData(9.5f, true)]  // a hit exactly at the maximum distance counts
    [InlineData(100f, true)]
    [InlineData(-1f, false)]
    public void Raycast_respects_the_maximum_distance(float maxDistance, bool hits)
    {
        var w = Worlds.Strict().World;
        PhysicsScene.Box(w, "x", Vector3.Zero);
        Assert.Equal(hits, w.Physics.Raycast(AlongZ, out _, maxDistance));
    }

    [Fact]
    public void Raycast_reports_the_nearest_of_several_and_sees_moves_at_once()
    {
        var w = Worlds.Strict().World;
        var a = PhysicsScene.Box(w, "a", new Vector3(0, 0, 6));
        // The nearest collider is created second and stands between neither end of the creation
        // order, so only a comparison of distances finds it.
        var b = PhysicsScene.Sphere(w, "b", new Vector3(0, 0, 3));
        PhysicsScene.Box(w, "c", new Vector3(0, 0, 9));
        Assert.True(w.Physics.Raycast(AlongZ, out var hit));
        Assert.Same(b, hit.Collider);

        b.Transform.Position = new Vector3(0, 0, 20); // no frame in between
        Assert.True(w.Physics.Raycast(AlongZ, out hit));
        Assert.Same(a, hit.Collider);
        // A depth of 5 moves the front face of "a" from 5.5 to 3.5, which makes the distance 13.5.
        a.Size = new Vector3(1, 1, 5);
        Assert.True(w.Physics.Raycast(AlongZ, out hit));
        Close(13.5f, hit.Distance);
        a.Object.SetActive(false);
        Assert.True(w.Physics.Raycast(AlongZ, out hit));
        Assert.Equal("c", hit.Collider.Name);
    }

    [Fact]
    public void A_layer_change_takes_effect_at_once()
    {
        // The block picker puts the picked collider on layer 2 so that the drag ray passes through it.
        var w = Worlds.Strict().World;
        w.Physics.Layers.SetName(8, "bloque");
        var block = PhysicsScene.Box(w, "block", Vector3.Zero, layer: 8);
        var floor = PhysicsScene.Box(w, "floor", new Vector3(0, 0, 5));
        Assert.True(w.Physics.Raycast(AlongZ, out var hit));
        Assert.Same(block, hit.Collider);

        block.Object.Layer = Layers.NoRaycast;
        Assert.True(w.Physics.Raycast(AlongZ, out hit));
        Assert.Same(floor, hit.Collider);
        // The block has left the "bloque" mask together with its layer, though it has not moved;
        // the next line still finds it by asking for its new layer.
        Assert.False(w.Physics.AnyInSphere(Vector3.Zero, 0.1f, w.Physics.MaskFor("bloque")));
        Assert.True(w.Physics.AnyInSphere(Vector3.Zero, 0.1f, 1 << Layers.NoRaycast));

        block.Object.Layer = w.Physics.LayerNamed("bloque");
        Assert.True(w.Physics.Raycast(AlongZ, out hit));
        Assert.Same(block, hit.Collider);
    }

    [Fact]
    public void Raycast_from_the_main_camera_through_a_screen_point()
    {
        var w = Worlds.Strict().World;
        var target = PhysicsScene.Box(w, "target", new Vector3(0, 0, 10));
        // With no camera to cast from, the call answers false and does not throw.
        Assert.False(w.Physics.RaycastFromScreen(new Vector3(640, 360, 0), out _)); // no camera yet

        var cam = w.CreateObject("cam");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        // The camera is left in the pose it was created with, at the origin looking along +z, so
        // the middle of the screen faces the target, whose front is at 10 - 0.5 = 9.5.
        Assert.True(w.Physics.RaycastFromScreen(new Vector3(640, 360, 0), out var hit, 1000f, w.Physics.MaskFor("Default")));
        Assert.Same(target, hit.Collider);
        Close(new Vector3(0, 0, 9.5f), hit.Point); // through the screen's centre
        Close(9.2f, hit.Distance);                  // measured from the near plane (0.3), where the ray starts
        Assert.False(w.Physics.RaycastFromScreen(new Vector3(0, 0, 0), out _));   // the corner looks past it
        // The same ray as the successful one, but a maximum of 5 ends it before the face at 9.2.
        Assert.False(w.Physics.RaycastFromScreen(new Vector3(640, 360, 0), out _, 5f));
    }

    public enum Probe { TouchingSphere, TouchingBoxFace, JustApart, TurnedBoxCorner, UnturnedBoxCorner, ScaledBoxEnd, UnscaledBoxEnd, TriggerVolume }

    [Theory]
    [InlineData(Probe.TouchingSphere, true)]    // NOTE: exactly touching counts
    [InlineData(Probe.TouchingBoxFace, true)]
    [InlineData(Probe.JustApart, false)]
    [InlineData(Probe.TurnedBoxCorner, true)]   // the corner of a box turned 45 degrees reaches x = 0.707
    [InlineData(Probe.UnturnedBoxCorner, false)]
    [InlineData(Probe.ScaledBoxEnd, true)]
    [InlineData(Probe.UnscaledBoxEnd, false)]
    [InlineData(Probe.TriggerVolume, true)]     // sphere tests see trigger volumes
    public void AnyInSphere_finds_colliders_within_the_radius(Probe probe, bool found)
    {
        var w = Worlds.Strict().World;
        // By default the probe reaches down to x = 0.7. That touches the turned box, whose corner
        // is at 0.707, but not the unturned one, which ends at 0.5.
        var (center, radius) = (new Vector3(1, 0, 0), 0.3f);
        switch (probe)
        {
            // The collider ends at x = 0.5 and a radius of 0.5 around x = 1 reaches exactly there.
            // JustApart takes 0.499 and so leaves a gap of 0.001.
            case Probe.TouchingSphere: PhysicsScene.Sphere(w, "x", Vector3.Zero); radius = 0.5f; break;
            case Probe.TouchingBoxFace: PhysicsScene.Box(w, "x", Vector3.Zero); radius = 0.5f; break;
            case Probe.JustApart: PhysicsScene.Box(w, "x", Vector3.Zero); radius = 0.499f; break;
            case Probe.TurnedBoxCorner: PhysicsScene.Box(w, "x", Vector3.Zero, euler: new Vector3(0, 45, 0)); break;
            case Probe.UnturnedBoxCorner: PhysicsScene.Box(w, "x", Vector3.Zero); break;
            // Scale 4 stretches the box to x = 2, so a probe at 1.9 lies inside it; the unscaled
            // box in the next case ends at 0.5, far from the same probe.
            case Probe.ScaledBoxEnd: PhysicsScene.Box(w, "x", Vector3.Zero, scale: new Vector3(4, 1, 1)); center = new Vector3(1.9f, 0, 0); radius = 0.05f; break;
            case Probe.UnscaledBoxEnd: PhysicsScene.Box(w, "x", Vector3.Zero); center = new Vector3(1.9f, 0, 0); radius = 0.05f; break;
            case Probe.TriggerVolume: PhysicsScene.Sphere(w, "x", Vector3.Zero, trigger: true); radius = 0.6f; break;
        }
        Assert.Equal(found, w.Physics.AnyInSphere(center, radius));
        var list = new List<Collider>();
        // The listing must agree with the yes-or-no answer for the same probe, so both queries are
        // held to one expectation.
        Assert.Equal(found ? 1 : 0, w.Physics.AllInSphere(center, radius, list));
    }

    [Fact]
    public void Sphere_tests_filter_by_mask_and_list_in_creation_order()
    {
        var w = Worlds.Strict().World;
        w.Physics.Layers.SetName(8, "Objeto");
        w.Physics.Layers.SetName(9, "bloque");
        // Spread over many cells, created in an order unrelated to position.
        var made = new List<Collider>();
        for (int i = 0; i < 12; i++)
        {
            // As 7 and 12 share no factor, i * 7 % 12 takes each value from 0 to 11 once: i = 1
            // gives 7 and x = 0.25, i = 2 gives 2 and x = -1. The spheres fill -1.5 to 1.25 in
            // shuffled order, well inside the query radius of 2.
            float x = (i * 7 % 12) * 0.25f - 1.5f;
            // The layers repeat as 8, 9, 2, so each holds four of the twelve spheres and a mask of
            // two layers finds eight.
            made.Add(PhysicsScene.Sphere(w, "s" + i, new Vector3(x, 0, 0), 0.1f, layer: i % 3 == 0 ? 8 : i % 3 == 1 ? 9 : Layers.NoRaycast));
        }
        var list = new List<Collider>();
        int n = w.Physics.AllInSphere(Vector3.Zero, 2f, list, w.Physics.MaskFor("Objeto", "bloque"));
        Assert.Equal(8, n);
        // The made list is in creation order, so this comparison checks the order of the results
        // as well as their content.
        Assert.Equal(made.Where((_, i) => i % 3 != 2), list);

        Assert.Equal(4, w.Physics.AllInSphere(Vector3.Zero, 2f, list, 1 << Layers.NoRaycast)); // sphere tests see layer 2
        var buffer = new Collider[3];
        // Four spheres match, numbers 0, 3, 6 and 9, but the array holds three. The call returns
        // the number written, and the earliest created are the ones kept.
        Assert.Equal(3, w.Physics.AllInSphere(Vector3.Zero, 2f, buffer, w.Physics.MaskFor("Objeto")));
        Assert.Equal(new[] { made[0], made[3], made[6] }, buffer);
        Assert.False(w.Physics.AnyInSphere(Vector3.Zero, 2f, w.Physics.MaskFor("Suelo1"))); // an unnamed layer: empty mask
        Assert.Equal(1, w.Log.WarningCount);
    }

    [Fact]
    public void Deactivated_and_destroyed_colliders_leave_queries_at_once()
    {
        var w = Worlds.Strict().World;
        var a = PhysicsScene.Sphere(w, "a", Vector3.Zero);
        var b = PhysicsScene.Box(w, "b", Vector3.Zero);
        Assert.Equal(2, w.Physics.ColliderCount);
        // One collider leaves by deactivation and the other by destruction, and the count must
        // drop to zero without a frame in between.
        a.Object.SetActive(false);
        w.DestroyNow(b.Object);
        Assert.False(w.Physics.AnyInSphere(Vector3.Zero, 1f));
        Assert.False(w.Physics.Raycast(AlongZ, out _));
        Assert.Equal(0, w.Physics.ColliderCount);
        // Deactivation can be undone: the sphere is found again at once, with no step to register
        // it.
        a.Object.SetActive(true);
        Assert.True(w.Physics.AnyInSphere(Vector3.Zero, 1f));
    }
}
