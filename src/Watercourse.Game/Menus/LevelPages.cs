using Watercourse.Game.Board;

namespace Watercourse.Game.Menus;

/// <summary>
/// The level selection's row of pages as the player sees it: the row (the pager's <see cref="SwipeHandler1.paneles"/>,
/// an object of the interface) glides to the page the pager has chosen, the pages beside it fading out,
/// and a swipe across the pages turns them. Presses reach it from the controls on the pages
/// (<see cref="SwipeButton"/>), since the interface keeps presses on its controls from the world.
/// </summary>
/// <remarks>
/// The pager's x is the row's layout offset in reference pixels. The pages are the grandchildren of the
/// row (the row holds one grid per world). The pager reads the stored page only when it starts; a
/// selection shown again (the start menu's level panel, for another world) opens at the stored page of
/// the mode chosen now.
/// </remarks>
public sealed class LevelPages : Component
{
    public SwipeHandler1? pager;

    /// <summary>Fraction per second (times the frame time) by which the row closes on its page.</summary>
    public float glideRate = 12f;

    /// <summary>Horizontal travel of a press, in reference pixels, that makes a swipe.</summary>
    public float swipeDistance = 60f;

    private bool _shownBefore;
    private bool _snap;
    private bool _pressed;
    private Vector2 _pressAt;

    protected override void OnActivate()
    {
        _snap = true;
        _pressed = false;
        if (_shownBefore && pager is not null) Reopen(pager);
        _shownBefore = true;
    }

    /// <summary>A press began at <paramref name="position"/> (screen pixels).</summary>
    public void BeginSwipe(Vector2 position)
    {
        _pressed = true;
        _pressAt = position;
    }

    /// <summary>The press ended at <paramref name="position"/>: one far enough sideways turns the page (the
    /// row follows the finger: leftward shows the next page). Returns whether it was a swipe.</summary>
    public bool EndSwipe(Vector2 position)
    {
        if (!_pressed || pager is null) return false;
        _pressed = false;
        float dx = position.X - _pressAt.X;
        if (MathF.Abs(dx) <= swipeDistance * World.Ui.UnitsOf(Object)) return false;
        if (dx < 0) pager.MoverIzquierda();
        else pager.MoverDerecha();
        return true;
    }

    protected override void OnFrame()
    {
        if (pager?.paneles?.Object.GetComponent<RectLayout>() is not { } row) return;
        float goal = pager.posicionFinal.X, x = row.Offset.X;
        float f = Math.Clamp(glideRate * World.Time.UnscaledDeltaTime, 0f, 1f);
        x = _snap || MathF.Abs(goal - x) < 0.5f ? goal : x + (goal - x) * f;
        _snap = false;
        row.Offset = row.Offset with { X = x };
        FadePages(pager, x);
    }

    private static void Reopen(SwipeHandler1 pager)
    {
        int stored = pager.World.Prefs.GetInt(ProgressKeys.Page(ModeManager.parte), ProgressKeys.PageDefault);
        if (stored is 0 or 1)
        {
            SelectLevel.ventana = SwipeHandler1.PrimerPanel;
            pager.panel = SwipeHandler1.PrimerPanel;
        }
        else if (stored is >= 2 and <= SwipeHandler1.UltimoPanel) SelectLevel.ventana = stored;
        float x = SelectLevel.ventana is >= 2 and <= SwipeHandler1.UltimoPanel ? -(SelectLevel.ventana - 1) * pager.distPaneles : 0f;
        pager.posicionFinal = pager.posicionFinal with { X = x };
    }

    /// <summary>A page is fully shown at the centre and gone well before it is a page away.</summary>
    private static void FadePages(SwipeHandler1 pager, float rowX)
    {
        if (pager.paneles is null || pager.distPaneles <= 0) return;
        foreach (var grid in pager.paneles.Children)
            foreach (var page in grid.Children)
                if (page.Object.GetComponent<RectLayout>() is { } layout)
                    layout.Opacity = 1f - MathF.Abs(layout.Offset.X + rowX) / pager.distPaneles * 1.5f;
    }
}
