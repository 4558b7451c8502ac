using Watercourse.Game.Ads;
using Watercourse.Game.Designer;

namespace Watercourse.Game.Scenes;

/// <summary>
/// Keeps the designer's view on the board it shows: the turner above the camera pivot stands over the
/// board's centre and the camera comes closer for the smaller boards. It also opens the scene at its own
/// board size, and shows the guide planes only while a block is in hand: the drop plane while dragging
/// and settling, the refusal plane while the block is over a cell that refuses it.
/// </summary>
public sealed class DesignerSceneView : Component
{
    public UIManagerScriptDesign? controller;
    public MoveBloqueDesign2? mover;
    public SceneObject? turner;
    public SceneObject? view;
    public float viewDistance;

    /// <summary>The board size the scene opens with.</summary>
    public int tableroInicial = 5;

    private int _shown;

    // Starts after the controller, whose own start shows the 5 by 5 board.
    protected override void OnStart()
    {
        // A level button of the selection put up the loading overlay, which outlives scenes; the game's
        // level start takes it down, and so must the designer, or it would cover the designer's screen.
        PopUp2.me?.loading?.SetActive(false);
        switch (tableroInicial)
        {
            case 6: controller?.board6x6(); break;
            case 7: controller?.board7x7(); break;
        }
        Follow();
    }

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        int n = controller?.board ?? 5;
        if (n != _shown)
        {
            _shown = n;
            float centre = (GameSceneFloor.NearCorner(n) + GameSceneFloor.FarCorner) / 2;
            if (turner is not null) turner.Transform.Position = new Vector3(centre, 0, centre);
            if (view is not null && viewDistance > 0 && view.Transform.LocalPosition != Vector3.Zero)
                view.Transform.LocalPosition = Vector3.Normalize(view.Transform.LocalPosition) * (viewDistance * (n + 1) / (GameSceneFloor.MaxCells + 1));
        }
        if (mover is null) return;
        bool holding = mover.isMouseDragging || mover.fijarPieza;
        Show(mover.planoGuia, holding);
        Show(mover.planoGuia1, mover.isMouseDragging && mover.checka2);
    }

    private static void Show(SceneObject? plane, bool on)
    {
        if (plane?.FindChild(DesignerSceneMover.LookName) is { } look && look.ActiveSelf != on) look.SetActive(on);
    }
}
