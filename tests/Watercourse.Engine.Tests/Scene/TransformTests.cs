/*
 * Checks the rotation convention and the transform hierarchy: Euler conversion in both directions,
 * world values derived from parents, and the movement methods. Within a test the steps build on
 * each other, as each call starts from the pose the last one left, so their order matters. Results
 * go through Close, which accepts both points and angles.
 */
using Watercourse.Engine.Maths;
using Watercourse.Engine.Scene;
using Watercourse.Engine.Tests.Support;

namespace Watercourse.Engine.Tests.Scene;

public class TransformTests
{
    [Theory]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]    // a positive turn about y takes +z toward +x
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]   // a positive turn about x tips +z down
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]    // a positive turn about z takes +x toward +y
    [InlineData(30, 45, 60, 0, 0, 0, 0, 0, 0)]  // z, then x, then y: checked against the composition below
    public void Euler_angles_follow_the_world_convention(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var q = EulerMath.FromEuler(x, y, z);
        // A zero vector marks the case that has no direction to turn and is checked against a
        // composed rotation instead.
        if (vx == 0 && vy == 0 && vz == 0)
        {
            // In a quaternion product the right-hand factor applies first, so this turns about z,
            // then x, then y.
            var composed = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * MathF.PI / 180)
                         * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * MathF.PI / 180)
                         * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180);
            // A quaternion and its negative describe the same rotation, hence the absolute value.
            Assert.True(MathF.Abs(Quaternion.Dot(q, composed)) > 0.99999f);
        }
        else Close(new Vector3(ex, ey, ez), Vector3.Transform(new Vector3(vx, vy, vz), q));
        Close(new Vector3(x, y, z), EulerMath.ToEuler(q));
    }

    [Fact]
    public void World_values_follow_parents_and_caches_refresh_on_change()
    {
        var host = Worlds.Strict();
        var parent = host.World.CreateObject("p");
        var child = host.World.CreateObject("c", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Reading the position before the parent changes gives a cached value the chance to go
        // stale, which the checks below would catch.
        Close(new Vector3(1, 0, 0), child.Transform.Position);

        parent.Transform.Position = new Vector3(0, 5, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        Close(new Vector3(0, 5, -2), child.Transform.Position); // +x turned by +90 about y points to -z
        Close(new Vector3(2, 2, 2), child.Transform.LossyScale);
        // A transform's own position is the origin in its local space, so only the added (1,0,0)
        // should remain.
        Close(new Vector3(1, 0, 0), child.Transform.InverseTransformPoint(child.Transform.Position) + new Vector3(1, 0, 0));

        child.Transform.Position = new Vector3(0, 5, 4);
        // The offset from the parent is (0,0,4). Undoing the 90 degree turn gives (-4,0,0), and
        // dividing by the scale of 2 gives (-2,0,0).
        Close(new Vector3(-2, 0, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void RotateAround_Translate_and_LookAt()
    {
        var host = Worlds.Strict();
        var t = host.World.CreateObject("cam").Transform;
        t.Position = new Vector3(0, 0, -10);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Close(new Vector3(-10, 0, 0), t.Position);
        Close(new Vector3(0, 90, 0), t.EulerAngles);
        Close(new Vector3(1, 0, 0), t.Forward);

        t.Translate(new Vector3(0, 0, 1));            // own axes: forward is +x now
        Close(new Vector3(-9, 0, 0), t.Position);
        t.Translate(new Vector3(0, 0, 1), Space.World);
        Close(new Vector3(-9, 0, 1), t.Position);

        // The target is straight overhead, where the view direction is parallel to the y axis.
        // Only Forward is checked, not the roll about it.
        t.LookAt(new Vector3(-9, 10, 1));
        Close(new Vector3(0, 1, 0), t.Forward);
    }

    /// <summary>
    /// Compares the values as points and as angles, and passes if either is close enough. The angle
    /// route lets Euler values match when they differ by a full turn.
    /// </summary>
    private static void Close(Vector3 expected, Vector3 actual)
    {
        var d = new Vector3(EulerMath.DeltaAngle(expected.X, actual.X), EulerMath.DeltaAngle(expected.Y, actual.Y), EulerMath.DeltaAngle(expected.Z, actual.Z));
        bool closeAsAngles = d.Length() < 1e-2f;
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f || closeAsAngles, $"expected {expected}, got {actual}");
    }
}
