/*
 * Checks the scenery that the start menu puts up and how it changes over the first frames. One
 * test swaps in two empty templates to follow the rotation over several visits; the others load
 * the real menu and inspect the decoration's children, materials and water. Timing matters: the
 * decoration starts one frame after it is put up, and the basin takes its tint later still, so the
 * tests step or wait before they look.
 */
using Watercourse.Engine;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using Watercourse.Game.Menus;
using Watercourse.Game.Scenes;

namespace Watercourse.Game.Tests.Menus;

/// <summary>The scenery of the start menu: a decoration in turn with each visit, dressed from its own parts.</summary>
public sealed class HomeDecorationTests : IDisposable
{
    private readonly HomeFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Each_visit_shows_the_next_decoration_beginning_with_the_second()
    {
        // The builders add nothing, because this test only follows the names of the copies.
        Template[] two = [new("Decoration A", _ => { }), new("Decoration B", _ => { })];
        _f.World.Scenes.Register("Two decorations", w => HomeScene.Compose(w, two));
        var seen = new List<string>();
        for (int visit = 0; visit < 3; visit++)
        {
            _f.Open("Two decorations");
            // Single also fails if the decoration of the previous visit is still in the world.
            seen.Add(_f.World.Objects.Single(o => o.Name.StartsWith("Decoration", StringComparison.Ordinal)).Name);
            Assert.Null(_f.World.Find("Environment"));
        }
        // With two templates the turn wraps round: index 1, then 0, then 1 again.
        Assert.Equal(["Decoration B" + World.CloneSuffix, "Decoration A" + World.CloneSuffix, "Decoration B" + World.CloneSuffix], seen);
    }

    [Fact]
    public void A_decoration_takes_its_ground_look_hides_its_guide_and_tints_its_basin_like_its_fountain()
    {
        _f.OpenHome();
        _f.Host.Step(); // the decoration put up in the first frame starts in the next
        var decoration = _f.World.Objects.Single(o => o.Parent is null && o.Name.StartsWith("Decoration", StringComparison.Ordinal));
        var ground = decoration.FindChild(HomeDecorations.GroundName)!;
        var content = decoration.FindChild(HomeDecorations.ContentName)!;
        var pool = content.FindChild(HomeDecorations.PoolWaterName)!.GetComponent<MeshRenderer>()!;
        // The fountain's jet is recognised by the name of its parent, not by its own.
        var jet = decoration.GetComponentsInChildren<MeshRenderer>().First(r => r.Object.Parent!.Name == HomeDecorations.JetHolderName);

        // Same demands one shared material instance: the ground's first child wears the material
        // of the content's third child.
        Assert.Same(content.Transform.GetChild(2).Object.GetComponent<MeshRenderer>()!.Material, ground.Transform.GetChild(0).Object.GetComponent<MeshRenderer>()!.Material);
        Assert.False(decoration.FindChild("Plantilla")!.ActiveSelf);
        // The colours must differ at first, or their equality after the wait would not show that
        // the tint was applied.
        Assert.NotEqual(jet.Material!.Color, pool.Material!.Color);

        // The extra 0.05 seconds carries the run just past the retry delay.
        _f.Wait(SetContent.Retry + 0.05);
        Assert.Equal(jet.Material.Color, pool.Material.Color);
        Assert.Equal(SetContent.GroundLayer, ground.Layer);
    }

    [Fact]
    public void The_first_visit_shows_the_pond_whose_water_ripples_by_itself()
    {
        _f.OpenHome();
        _f.Host.Step();
        var pond = _f.World.Find("Decoration Pond" + World.CloneSuffix + "/" + HomeDecorations.PondName);
        Assert.NotNull(pond);
        var tank = pond!.GetComponentInChildren<LabStation>()!;
        Assert.Same(pond.Transform, tank.Transform.Parent);
        _f.Wait(2);
        // No input is played during the wait, so a pixel whose red differs from the first one's
        // comes from water that moves by itself.
        Assert.Contains(tank.Shown!.Pixels, p => p.R != tank.Shown.Pixels[0].R);
    }
}
