/*
 * Checks the order in which components receive their create, activate, start, physics, frame,
 * delayed and after calls, and how activation, cloning, late additions and exceptions affect it.
 * Probe components append "label:moment" entries to a journal, and each test compares that journal
 * with an exact sequence. Most tests clear the journal between phases, so each comparison covers
 * only what happened since the last clear. World changes such as SetActive log at once, while
 * start and frame entries need a Step.
 */
using Watercourse.Engine.Tests.Support;

namespace Watercourse.Engine.Tests.Scene;

public class LifecycleTests
{
    [Fact]
    public void Frame_runs_its_moments_in_the_documented_order()
    {
        var host = Worlds.Strict(frameSeconds: 0.02); // one physics step per frame
        var journal = new List<string>();
        host.World.BeginBatch(); // so that the probe's fields are set before its creation call
        var p = host.World.CreateObject("a").AddComponent<Probe>();
        p.Journal = journal; p.Label = "a";
        host.World.EndBatch();
        // Both calls were held back by the batch and arrive when it ends, without a Step.
        Assert.Equal(new[] { "a:create", "a:activate" }, journal.ToArray());
        journal.Clear();
        // A delay of zero still waits for the next Step, where the call lands between the frame
        // call and the after call.
        p.CallAfter(nameof(Probe.Ping), 0);

        host.Step();
        // Not yet started when the physics step runs, so no physics call in its first frame.
        Assert.Equal(new[] { "a:start", "a:frame", "a:ping", "a:after" }, journal.ToArray());
        journal.Clear();
        host.Step();
        // The component has started by now, so the physics step reaches it, ahead of the frame
        // call. Neither start nor ping comes a second time.
        Assert.Equal(new[] { "a:physics", "a:frame", "a:after" }, journal.ToArray());
    }

    [Fact]
    public void Components_start_in_creation_order_even_when_a_creation_call_clones_first()
    {
        // A piece whose creation call clones its child: the child's component is activated before the
        // piece's own, but the piece was created first and must start first.
        var host = Worlds.Strict();
        var journal = new List<string>();
        var child = new Template("Child", root =>
        {
            var c = root.AddComponent<Probe>();
            c.Journal = journal; c.Label = "child";
        });
        var piece = new Template("Piece", root =>
        {
            var p = root.AddComponent<CloningProbe>();
            p.Journal = journal; p.Label = "piece"; p.ToClone = child;
        });
        host.World.Clone(piece, Vector3.Zero, Quaternion.Identity);
        // Drops the entries made while cloning, so that only the Step is judged.
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "piece:start", "child:start" }, journal.Where(s => s.EndsWith(":start")).ToArray());
    }

    /// <summary>
    /// Clones another template from within its own creation call, which makes a component that is
    /// created later but activated earlier than this one.
    /// </summary>
    private sealed class CloningProbe : Component
    {
        /// <summary>
        /// These fields are filled in by the template's build action, which finishes before
        /// OnCreate runs, so OnCreate can rely on ToClone.
        /// </summary>
        public List<string> Journal = new();
        public string Label = "";
        public Template? ToClone;

        protected internal override void OnCreate()
        {
            // Passing Object as the parent puts the clone beneath this piece. With ToClone null
            // nothing is cloned.
            if (ToClone is not null) World.Clone(ToClone, Transform.Position, Quaternion.Identity, Object);
        }

        protected internal override void OnStart() => Journal.Add($"{Label}:start");
    }

    [Fact]
    public void Template_clone_creates_components_after_the_whole_tree_is_built()
    {
        var host = Worlds.Strict();
        var journal = new List<string>();
        var template = new Template("Piece", root =>
        {
            var child = root.World.CreateObject("child", root);
            var a = root.AddComponent<Probe>();
            a.Journal = journal; a.Label = "root";
            var b = child.AddComponent<Probe>();
            b.Journal = journal; b.Label = "child";
            // Logged as the last act of the build, so its place at the head of the journal proves
            // that no creation call ran earlier.
            journal.Add("built");
        });
        host.World.Clone(template, new Vector3(1, 2, 3), Quaternion.Identity);
        // Each component gets its create and activate as a pair, parent before child, rather than
        // all creates followed by all activates.
        Assert.Equal(new[] { "built", "root:create", "root:activate", "child:create", "child:activate" }, journal.ToArray());
    }

    [Fact]
    public void Inactive_object_creates_its_components_on_first_activation_and_starts_next_frame()
    {
        var host = Worlds.Strict();
        var journal = new List<string>();
        var o = host.World.CreateObject("a");
        o.SetActive(false);
        var p = o.AddComponent<Probe>();
        p.Journal = journal; p.Label = "a";
        host.Step();
        // Even a whole frame brings no call to a component whose object has never been active.
        Assert.Empty(journal);

        o.SetActive(true);
        Assert.Equal(new[] { "a:create", "a:activate" }, journal.ToArray());
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "a:start", "a:frame", "a:after" }, journal.ToArray());

        journal.Clear();
        o.SetActive(false);
        host.Step();
        o.SetActive(true);
        // The Step in between left no entry, so an inactive component gets no frame calls.
        Assert.Equal(new[] { "a:deactivate", "a:activate" }, journal.ToArray()); // created and started only once
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_the_subtree_and_disabled_components_skip_frames()
    {
        var host = Worlds.Strict();
        var journal = new List<string>();
        var parent = host.World.CreateObject("p");
        var child = host.World.CreateObject("c", parent);
        var cp = child.AddComponent<Probe>();
        cp.Journal = journal; cp.Label = "c";
        host.Step();
        journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own flag and stays set; only ActiveInHierarchy takes the
        // parent into account.
        Assert.True(child.ActiveSelf);
        host.Step();
        Assert.Equal(new[] { "c:deactivate" }, journal.ToArray());

        journal.Clear();
        parent.SetActive(true);
        // Disabling comes after the reactivation, so activate and deactivate are both logged
        // before the Step, which then adds nothing.
        cp.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "c:activate", "c:deactivate" }, journal.ToArray());
    }

    [Fact]
    public void Component_added_during_an_update_waits_for_the_next_frame()
    {
        var host = Worlds.Strict();
        var journal = new List<string>();
        var o = host.World.CreateObject("a");
        var p = o.AddComponent<Probe>();
        p.Journal = journal; p.Label = "a";
        p.OnFrameDo = self =>
        {
            // Without this the hook would add another component in the second frame and disturb
            // the sequence checked below.
            self.OnFrameDo = null;
            var added = self.Object.AddComponent<Probe>();
            added.Journal = journal; added.Label = "b";
        };
        host.Step();
        Assert.DoesNotContain("b:frame", journal);
        journal.Clear();
        host.Step();
        // The new component starts before the older one's frame call, and all frame calls precede
        // the after calls. Physics entries are filtered out so the result does not depend on how
        // many physics steps fall in this frame.
        Assert.Equal(new[] { "b:start", "a:frame", "b:frame", "a:after", "b:after" }, journal.Where(s => !s.EndsWith(":physics")).ToArray());
    }

    [Fact]
    public void A_throwing_component_is_logged_with_its_object_and_the_frame_goes_on()
    {
        var host = Worlds.Lenient();
        var journal = new List<string>();
        var bad = host.World.CreateObject("bad").AddComponent<Probe>();
        bad.OnFrameDo = _ => throw new InvalidOperationException("broken on purpose");
        // Created after the throwing object, so its entries show that the frame carried on past
        // the exception.
        var good = host.World.CreateObject("good").AddComponent<Probe>();
        good.Journal = journal; good.Label = "good";
        host.Step();
        Assert.Contains("good:after", journal);
        Assert.Equal(1, host.World.Log.ErrorCount);
        Assert.Contains("Probe on 'bad'", host.World.Log.RecentErrors.Single());
    }
}
