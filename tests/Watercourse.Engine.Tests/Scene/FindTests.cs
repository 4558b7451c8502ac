/*
 * Checks which objects the world's queries return, and in what order, using two active objects
 * with the same name and tag and one inactive object.
 */
using Watercourse.Engine.Tests.Support;

namespace Watercourse.Engine.Tests.Scene;

public class FindTests
{
    [Fact]
    public void Finds_by_name_tag_and_type_see_only_active_objects_in_creation_order()
    {
        var host = Worlds.Strict();
        var w = host.World;
        var a = w.CreateObject("cell"); a.Tag = "Map";
        var b = w.CreateObject("cell"); b.Tag = "Map";
        // Carries the same tag and component type as the others, so a query that ignored the
        // active state would return it and break the counts below.
        var hidden = w.CreateObject("hidden"); hidden.Tag = "Map"; hidden.SetActive(false);
        a.AddComponent<Probe>();
        var pb = b.AddComponent<Probe>();
        pb.Enabled = false;
        hidden.AddComponent<Probe>();

        Assert.Same(a, w.Find("cell"));
        Assert.Null(w.Find("hidden"));
        Assert.Same(a, w.FindWithTag("Map"));
        Assert.Equal(new[] { a, b }, w.FindAllWithTag("Map"));
        Assert.Equal(2, w.FindComponents<Probe>().Count); // a disabled component is still found
        Assert.Null(w.FindWithTag("nothing"));
    }
}
