/*
 * Checks a carousel that slides its child items along a row until the target item is centred. Make
 * builds an interface carousel and runs a frame so the items are laid out; the tests then move it
 * by code or by swipe and step time on. TargetIndex changes at once, while Scroll eases towards it
 * and decides which item counts as centred. The last test does the same with plain world objects
 * instead of interface rectangles.
 */
using Watercourse.Engine.Ui;

namespace Watercourse.Engine.Tests.Ui;

public class CarouselTests
{
    private static (UiScene Ui, Carousel Carousel, List<SceneObject> Items) Make(int count = 5)
    {
        var ui = new UiScene();
        var carousel = ui.AddControl<Carousel>("Modes", new Vector2(640, 360), new Vector2(900, 300));
        carousel.Spacing = 300;
        carousel.MoveDuration = 0.5f;
        var items = new List<SceneObject>();
        for (int i = 0; i < count; i++) items.Add(ui.Add($"item{i}", default, new Vector2(200, 200), carousel.Object));
        // Add anchors an object to its parent's bottom-left corner; anchoring the items to the
        // middle makes their offsets count from the carousel's centre. With spacing 300, item 1
        // then sits at 640 + 300 = 940.
        foreach (var item in items) item.GetComponent<RectLayout>()!.AnchorMin = item.GetComponent<RectLayout>()!.AnchorMax = new Vector2(0.5f, 0.5f);
        ui.Host.Step();
        return (ui, carousel, items);
    }

    private static float CenterX(SceneObject o) => o.GetComponent<RectLayout>()!.ScreenRect.Center.X;

    [Fact]
    public void Move_eases_the_row_and_the_centred_item_changes_halfway()
    {
        var (ui, carousel, items) = Make();
        Assert.Same(items[0], carousel.CenteredItem);
        Assert.Equal(940f, CenterX(items[1]), 3);

        carousel.Move(2);
        Assert.Equal(2, carousel.TargetIndex);
        Assert.Equal(0, carousel.CenteredIndex); // not there yet
        // A fifth of the 0.5 second move, so Scroll must lie strictly between 0 and 2.
        ui.Host.StepSeconds(0.1);
        Assert.InRange(carousel.Scroll, 0.2f, 1.9f);
        Assert.True(carousel.IsMoving);
        // The centred index is the scroll position rounded, so 0.4 still means item 0 and 0.6
        // means item 1.
        Assert.Equal((int)MathF.Round(carousel.Scroll), carousel.CenteredIndex);
        // Brings the total to 0.55 seconds, just past MoveDuration, so the scroll must rest
        // exactly on its target.
        ui.Host.StepSeconds(0.45);
        Assert.False(carousel.IsMoving);
        Assert.Equal(2f, carousel.Scroll);
        Assert.True(carousel.IsCentered(items[2]));
        Assert.False(carousel.IsCentered(items[0]));
        // At scroll 2 an item's centre is 640 + (index - 2) × 300, which gives 640 for item 2 and
        // 340 for item 1.
        Assert.Equal(640f, CenterX(items[2]), 3);
        Assert.Equal(340f, CenterX(items[1]), 3);
    }

    [Theory]
    [InlineData(new[] { 1, 1, 1 }, 3)]
    [InlineData(new[] { 10 }, 4)]          // stops at the last item
    [InlineData(new[] { -1 }, 0)]          // and at the first
    [InlineData(new[] { 3, -1, -1 }, 1)]   // moves made while moving add up
    public void Moves_add_up_and_stop_at_the_ends(int[] moves, int centred)
    {
        var (ui, carousel, items) = Make();
        // A single frame between moves is far shorter than the move itself, so later moves arrive
        // while the row still slides. They must add to the target and not to the scroll reached so
        // far: 3 - 1 - 1 = 1.
        foreach (var m in moves) { carousel.Move(m); ui.Host.Step(); }
        ui.Host.StepSeconds(1);
        Assert.Equal(centred, carousel.CenteredIndex);
        Assert.Same(items[centred], carousel.CenteredItem);
    }

    [Fact]
    public void A_swipe_across_the_carousel_moves_it_by_one_and_reports_the_new_centre()
    {
        var (ui, carousel, _) = Make();
        var centres = new List<int>();
        // Attached after Make has run its frame, so only changes caused by the gestures are
        // recorded.
        carousel.OnCenteredChanged.AddListener(i => centres.Add(i));
        ui.Press(new Vector2(800, 360));
        ui.MoveTo(new Vector2(600, 360));
        ui.Release(new Vector2(600, 360)); // dragged left: the next item comes in
        ui.Host.StepSeconds(1);
        ui.Press(new Vector2(600, 360));
        ui.Release(new Vector2(620, 360)); // too short to be a swipe
        ui.Host.StepSeconds(1);
        Assert.Equal(1, carousel.CenteredIndex);
        Assert.Equal(new[] { 1 }, centres);
    }

    [Fact]
    public void World_objects_as_items_are_placed_by_their_local_position()
    {
        // There is no interface root here, so Spacing is in local units instead of reference
        // pixels.
        var host = Support.Worlds.Strict();
        var menu = host.World.CreateObject("Menu");
        var carousel = menu.AddComponent<Carousel>();
        carousel.Spacing = 4;
        var a = host.World.CreateObject("a", menu);
        var b = host.World.CreateObject("b", menu);
        b.Transform.LocalPosition = new Vector3(0, 1, 2);
        host.Step();
        carousel.Move(1);
        host.StepSeconds(1);
        // At scroll 1, "a" sits at (0 - 1) × 4 = -4 and "b" at 0. The carousel drives X only: the
        // Y and Z given to "b" survive.
        Assert.Equal(new Vector3(-4, 0, 0), a.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 1, 2), b.Transform.LocalPosition);
        Assert.Same(b, carousel.CenteredItem);
    }
}
