/*
 * Checks when destruction takes effect: at the end of the frame, after a delay in game time, or at
 * once. Each test builds its own world and steps it by hand, and Probe components write their
 * lifecycle calls to a journal that shows what was delivered and in which order.
 */
using Watercourse.Engine.Tests.Support;

namespace Watercourse.Engine.Tests.Scene;

public class DestructionTests
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_finds_still_see_it_until_then()
    {
        var host = Worlds.Strict();
        var journal = new List<string>();
        var victim = host.World.CreateObject("victim");
        var child = host.World.CreateObject("kid", victim);
        var cp = child.AddComponent<Probe>();
        cp.Journal = journal; cp.Label = "kid";
        bool seenAfterRequest = false;
        var killer = host.World.CreateObject("killer").AddComponent<Probe>();
        killer.OnFrameDo = self =>
        {
            // The hook clears itself so that the request is made in one frame only.
            self.OnFrameDo = null;
            self.World.Destroy(victim);
            seenAfterRequest = self.World.Find("victim") is not null && self.World.Find("victim/kid") is not null;
        };
        host.Step();
        Assert.True(seenAfterRequest);
        Assert.Null(host.World.Find("victim"));
        Assert.True(child.IsDestroyed);
        // Skips what the probe logged before its deactivation. Only the parent was destroyed, yet
        // the child gets both calls, deactivation first.
        Assert.Equal(new[] { "kid:deactivate", "kid:destroyed" }, journal.SkipWhile(s => s != "kid:deactivate").ToArray());
    }

    [Fact]
    public void Destroy_after_a_delay_waits_for_that_much_game_time()
    {
        var host = Worlds.Strict(frameSeconds: 0.1);
        var o = host.World.CreateObject("later");
        host.World.Destroy(o, 0.35f);
        // Three frames of 0.1 s make 0.3 s, short of 0.35; the fourth reaches 0.4.
        host.Step(3);
        Assert.False(o.IsDestroyed);
        host.Step();
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void DestroyNow_removes_from_queries_at_once_and_never_calls_uncreated_components()
    {
        var host = Worlds.Strict();
        var journal = new List<string>();
        var o = host.World.CreateObject("sleeping");
        // Deactivated before the component is added, so its creation call never runs and no
        // destroyed call is owed.
        o.SetActive(false);
        var p = o.AddComponent<Probe>();
        p.Journal = journal;
        host.World.DestroyNow(o);
        Assert.True(p.IsDestroyed);
        Assert.Empty(journal);
        Assert.DoesNotContain(o, host.World.FindComponents<Probe>().Select(x => x.Object));
    }
}
