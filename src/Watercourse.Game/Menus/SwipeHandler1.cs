using Watercourse.Game.Level;

namespace Watercourse.Game.Menus;

/// <summary>
/// The pager of the level selection: pages 1 to 5 stand <see cref="distPaneles"/> apart in the row
/// <see cref="paneles"/>, and the page shown is <see cref="SelectLevel.ventana"/>. The arrows step it, a
/// horizontal swipe steps it too, and the row glides to the page, the pages beside it fading out.
/// </summary>
/// <remarks>
/// The row's x is its layout offset (reference pixels) for an object of the interface, else its local
/// position. The page opens where the last level chosen within reach lies ("panelP" + mode), each time the
/// selection is shown. The pages are the grandchildren of the row (the row holds one grid per world).
/// </remarks>
public sealed class SwipeHandler1 : Component
{
    public const int FirstPage = 1;
    public const int LastPage = SelectLevel.PageCount;

    /// <summary>Distance between two pages.</summary>
    public float distPaneles = 1000f;

    public Transform? paneles;
    public Vector3 posicionInicial;
    public Vector3 posicionFinal;
    public int panel;

    /// <summary>Fraction per second (times the frame time) by which the row closes on its goal.</summary>
    public float glideRate = 12f;

    /// <summary>Horizontal travel of a press, in reference pixels, that makes a swipe.</summary>
    public float swipeDistance = 60f;

    private bool _homeKnown;
    private bool _pressed;
    private Vector2 _pressAt;

    protected override void OnActivate()
    {
        if (paneles is null) return;
        if (!_homeKnown)
        {
            posicionInicial = RowPosition();
            _homeKnown = true;
        }
        int stored = World.Prefs.GetInt(ProgressKeys.Page(ModeManager.parte), ProgressKeys.PageDefault);
        if (stored is 0 or 1)
        {
            SelectLevel.ventana = FirstPage;
            panel = FirstPage;
        }
        else if (stored is >= 2 and <= LastPage) SelectLevel.ventana = stored;
        posicionFinal = Goal();
        SetRowPosition(posicionFinal);
        _pressed = false;
    }

    /// <summary>Shows the next page (the row moves left).</summary>
    public void MoverIzquierda()
    {
        SelectLevel.ventana = Math.Min(SelectLevel.ventana + 1, LastPage);
        posicionFinal = Goal();
    }

    /// <summary>Shows the previous page (the row moves right).</summary>
    public void MoverDerecha()
    {
        SelectLevel.ventana = Math.Max(SelectLevel.ventana - 1, FirstPage);
        posicionFinal = Goal();
    }

    /// <summary>Whether a release at <paramref name="releaseAt"/> ends a swipe rather than a tap (a level
    /// button asks, so that a swipe that began on it does not also start its level).</summary>
    public bool IsSwipe(Vector2 releaseAt) => _pressed && MathF.Abs(releaseAt.X - _pressAt.X) > swipeDistance * Units();

    protected override void OnFrame()
    {
        if (paneles is null) return;
        FollowSwipe();
        var at = RowPosition();
        float f = Math.Clamp(glideRate * World.Time.UnscaledDeltaTime, 0f, 1f);
        var next = Vector3.Distance(at, posicionFinal) < 0.5f ? posicionFinal : Vector3.Lerp(at, posicionFinal, f);
        if (next != at) SetRowPosition(next);
        FadePages(next.X);
    }

    private void FollowSwipe()
    {
        var input = World.Input;
        if (input.GetMouseButtonDown(InputState.PrimaryButton))
        {
            _pressed = true;
            _pressAt = Pointer(input);
            return;
        }
        if (!_pressed || !input.GetMouseButtonUp(InputState.PrimaryButton)) return;
        bool swipe = IsSwipe(Pointer(input));
        float dx = Pointer(input).X - _pressAt.X;
        _pressed = false;
        if (!swipe) return;
        if (dx < 0) MoverIzquierda();
        else MoverDerecha();
    }

    private static Vector2 Pointer(InputState input) => new(input.MousePosition.X, input.MousePosition.Y);

    private Vector3 Goal()
    {
        int page = SelectLevel.ventana is >= 2 and <= LastPage ? SelectLevel.ventana : FirstPage;
        return new Vector3(posicionInicial.X - (page - 1) * distPaneles, posicionInicial.Y, posicionInicial.Z);
    }

    /// <summary>A page is fully shown at the centre and gone one page away.</summary>
    private void FadePages(float rowX)
    {
        if (paneles is null || distPaneles <= 0) return;
        foreach (var grid in paneles.Children)
            foreach (var page in grid.Children)
            {
                if (page.Object.GetComponent<RectLayout>() is not { } layout) continue;
                float away = MathF.Abs(layout.Offset.X + rowX - posicionInicial.X) / distPaneles;
                layout.Opacity = 1f - away * 1.5f;
            }
    }

    private float Units() => paneles is null ? 1f : World.Ui.UnitsOf(paneles.Object);

    private Vector3 RowPosition()
    {
        if (paneles!.Object.GetComponent<RectLayout>() is { } layout) return new Vector3(layout.Offset, 0f);
        return paneles.LocalPosition;
    }

    private void SetRowPosition(Vector3 position)
    {
        if (paneles!.Object.GetComponent<RectLayout>() is { } layout) layout.Offset = new Vector2(position.X, position.Y);
        else paneles.LocalPosition = position;
    }
}
