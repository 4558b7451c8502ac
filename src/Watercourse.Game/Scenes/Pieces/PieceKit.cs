using Watercourse.Game.Board.Look;

namespace Watercourse.Game.Scenes.Pieces;

/// <summary>What the piece recipes draw on: shared meshes, materials, plants, water visuals and water-control children.</summary>
public sealed class PieceKit
{
    public PieceKit()
    {
        Meshes = new PieceMeshes();
        Materials = new PieceMaterials();
        Plants = new PlantTemplates(Meshes, Materials);
        WaterVisuals = new WaterVisualTemplates(Meshes, Materials);
        WaterControls = new WaterControlTemplates(Meshes, Materials, WaterVisuals);
    }

    public PieceMeshes Meshes { get; }
    public PieceMaterials Materials { get; }
    public PlantTemplates Plants { get; }
    public WaterVisualTemplates WaterVisuals { get; }
    public WaterControlTemplates WaterControls { get; }

    /// <summary>The texture looks a piece's fixity code may ask for, in flag order (texture 2, 3, 5, 6, 7).</summary>
    public (Material T2, Material T3, Material T4, Material T5, Material T6) TextureLooks =>
        (Materials.Block(BlockLook.Hierba), Materials.Block(BlockLook.Tierra), Materials.Block(BlockLook.Ladrillo),
         Materials.Block(BlockLook.Basalto), Materials.Block(BlockLook.Nieve));
}
