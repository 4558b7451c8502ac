using Watercourse.Game.Designer;
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Scenes;

/// <summary>
/// Makes every placed piece pickable in the designer: a piece whose body lies on the default layer (the
/// rock, which has no set-up of its own to keep it in place) gets its body on the layer the block mover
/// picks. Only the designer's copy changes; the level file records names and positions, so the rock
/// stays where it is in the game.
/// </summary>
public sealed class DesignerPickableBodies : Component
{
    private readonly List<SceneObject> _pieces = new();
    private int _bloque = -1;

    protected override void OnStart() => _bloque = World.Physics.LayerNamed(BoardLayers.Bloque);

    protected override void OnFrame()
    {
        if (_bloque < 0) return;
        World.FindAllWithTag(UIManagerScriptDesign.PiezaTag, _pieces);
        foreach (var piece in _pieces)
            if (piece.FindChild(PieceBody.BodyName) is { Layer: Layers.Default } body && body.GetComponent<Collider>() is not null)
                body.Layer = _bloque;
    }
}
