/*
 * Checks what World.Clone makes of a Template: references set during the build must lead to
 * objects of the same clone, and the requested pose is a world pose even under a transformed
 * parent. Positions are compared through AssertClose, because rotation and scaling leave rounding
 * errors.
 */
using Watercourse.Engine.Scene;
using Watercourse.Engine.Tests.Support;

namespace Watercourse.Engine.Tests.Scene;

public class TemplateTests
{
    private sealed class Holder : Component
    {
        public SceneObject? Target { get; set; }
    }

    [Fact]
    public void References_inside_a_template_point_into_each_clone()
    {
        var host = Worlds.Strict();
        var template = new Template("Block", root =>
        {
            var sensor = root.World.CreateObject("sensor", root);
            sensor.Transform.LocalPosition = new Vector3(0, 1, 0);
            root.AddComponent<Holder>().Target = sensor;
        });
        var a = host.World.Clone(template, new Vector3(5, 0, 0), Quaternion.Identity);
        // The second clone exists before the checks run, so a reference shared between clones
        // would show up.
        var b = host.World.Clone(template, new Vector3(-5, 0, 0), EulerMath.FromEuler(0, 90, 0));

        Assert.Equal("Block" + World.CloneSuffix, a.Name);
        Assert.Same(a.FindChild("sensor"), a.GetComponent<Holder>()!.Target);
        Assert.Same(b.FindChild("sensor"), b.GetComponent<Holder>()!.Target);
        Assert.NotSame(a.GetComponent<Holder>()!.Target, b.GetComponent<Holder>()!.Target);
        // The sensor's local offset (0,1,0) is added to the clone's position (5,0,0), with no
        // rotation to turn it.
        AssertClose(new Vector3(5, 1, 0), a.FindChild("sensor")!.Transform.Position);
    }

    [Fact]
    public void Clone_under_a_parent_keeps_its_world_pose()
    {
        var host = Worlds.Strict();
        var parent = host.World.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The parent is moved, scaled and turned, so the local values have to cancel all three.
        // For example, the local scale must be 0.5, since 0.5 times the parent's 2 gives the
        // expected 1.
        var clone = host.World.Clone(new Template("t", _ => { }), new Vector3(1, 1, 1), Quaternion.Identity, parent);
        Assert.Same(parent, clone.Parent);
        AssertClose(new Vector3(1, 1, 1), clone.Transform.Position);
        AssertClose(Vector3.Zero, clone.Transform.EulerAngles);
        AssertClose(Vector3.One, clone.Transform.LossyScale);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
