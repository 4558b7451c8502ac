using System.Numerics;
using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Ui;

/// <summary>
/// A row of items, the children of its object in order, one of them at the centre. <see cref="Move"/> slides
/// the row by a number of items with an ease-out over <see cref="MoveDuration"/> seconds of real time; a
/// horizontal swipe across the carousel moves it by one. Item i sits (i − <see cref="Scroll"/>) ×
/// <see cref="Spacing"/> right of the centre: through its layout offset (reference pixels) for an
/// interface item, through its local position (world units) for any other object.
/// </summary>
public sealed class Carousel : UiControl
{
    private float _from, _elapsed;
    private Vector2 _pressAt;

    /// <summary>Distance between the centres of neighbouring items.</summary>
    public float Spacing { get; set; } = 300f;

    public float MoveDuration { get; set; } = 0.3f;

    /// <summary>Reference pixels of horizontal travel that make a swipe.</summary>
    public float SwipeThreshold { get; set; } = 50f;

    /// <summary>Position of the row in items: 2.5 is halfway between items 2 and 3 at the centre.</summary>
    public float Scroll { get; private set; }

    /// <summary>The item the row is moving to (or resting on).</summary>
    public int TargetIndex { get; private set; }

    public bool IsMoving { get; private set; }

    public int ItemCount => Transform.ChildCount;

    /// <summary>The item nearest the centre now; while moving it changes halfway between two items.</summary>
    public int CenteredIndex => ItemCount == 0 ? -1 : Math.Clamp((int)MathF.Round(Scroll, MidpointRounding.AwayFromZero), 0, ItemCount - 1);

    public SceneObject? CenteredItem => CenteredIndex < 0 ? null : Transform.GetChild(CenteredIndex).Object;

    /// <summary>Raised with the new centred index when the item nearest the centre changes.</summary>
    public UiEvent<int> OnCenteredChanged { get; } = new();

    public bool IsCentered(SceneObject item) => CenteredItem == item;

    /// <summary>Moves the row by <paramref name="count"/> items (positive brings later items to the centre),
    /// stopping at the first and last item.</summary>
    public void Move(int count)
    {
        if (ItemCount == 0) return;
        int target = Math.Clamp(TargetIndex + count, 0, ItemCount - 1);
        if (target == TargetIndex && !IsMoving) return;
        TargetIndex = target;
        _from = Scroll;
        _elapsed = 0;
        IsMoving = true;
    }

    /// <summary>Puts an item at the centre at once.</summary>
    public void JumpTo(int index)
    {
        if (ItemCount == 0) return;
        TargetIndex = Math.Clamp(index, 0, ItemCount - 1);
        IsMoving = false;
        SetScroll(TargetIndex);
    }

    // No warning outside a root: a carousel of world objects is laid out the same way.
    protected internal override void OnStart() => PlaceItems();

    protected internal override void OnFrame()
    {
        if (IsMoving)
        {
            _elapsed += World.Time.UnscaledDeltaTime;
            float t = MoveDuration <= 0 ? 1f : Math.Clamp(_elapsed / MoveDuration, 0f, 1f);
            if (t >= 1f - 1e-5f) { IsMoving = false; t = 1f; }
            float eased = 1 - (1 - t) * (1 - t) * (1 - t);
            SetScroll(_from + (TargetIndex - _from) * eased);
            return;
        }
        PlaceItems(); // items added since the last frame take their places
    }

    protected internal override void OnPointerDown(Vector2 position) => _pressAt = position;

    protected internal override void OnPointerUp(Vector2 position, bool over)
    {
        float units = World.Ui.UnitsOf(Object);
        float dx = position.X - _pressAt.X;
        if (MathF.Abs(dx) <= SwipeThreshold * units) return;
        Move(dx < 0 ? 1 : -1); // dragging the row to the left brings the next item in from the right
    }

    private void SetScroll(float scroll)
    {
        int before = CenteredIndex;
        Scroll = scroll;
        PlaceItems();
        if (CenteredIndex != before) OnCenteredChanged.Raise(this, "centred-changed", CenteredIndex);
    }

    private void PlaceItems()
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            float x = (i - Scroll) * Spacing;
            var item = children[i];
            if (item.Object.GetComponent<RectLayout>() is { } layout) layout.Offset = layout.Offset with { X = x };
            else item.LocalPosition = item.LocalPosition with { X = x };
        }
    }
}
