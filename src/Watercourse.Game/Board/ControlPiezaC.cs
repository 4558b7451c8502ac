/*
 * Prepares a bucket fountain in two stages around its cloned water control. OnCreate passes the
 * clone its entry sides, channel codes, switches and kind, so those fields must be set before
 * creation. OnStart passes the colour, which arrives later, then retags the body, picks the ring's
 * material by the same colour and calls Plant if esTextura4 is set. Plant chooses each side's
 * template from its entry flag and channel code; unlike ControlPieza, it plants no top.
 */
using Watercourse.Game.Board.Look;
using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Water;

namespace Watercourse.Game.Board;

/// <summary>
/// The set-up of a bucket fountain: clones its water-control child with the entry sides, channel codes and
/// kind; before the first frame hands it the colour requirement, makes the top a cell nothing can be dropped
/// on, paints the colour ring and, when asked for, plants its sides.
/// </summary>
public sealed class ControlPiezaC : Component
{
    public bool activarFuente = true;
    private SceneObject? Agua;
    public SceneObject? circulo;
    /// <summary>
    /// Read only in OnStart, for both the water control and the ring; a later change reaches
    /// neither.
    /// </summary>
    public int color;
    public int dirCentro1, dirCentro2, dirCentro3, dirCentro4;
    public bool esPiezaFija;
    public bool esTextura4;
    public bool excepcionMap1;
    public Material? material1, material2, material3, material4;
    public SceneObject? objeto;
    public SceneObject? objeto1;
    /// <summary>
    /// Entry sides as copied to the water control at creation; Plant goes by the origen fields.
    /// </summary>
    private bool orig1, orig2, orig3, orig4, orig5, orig6;
    public bool origen1, origen2, origen3, origen4, origen5, origen6;
    public Template? plantTemplate3;
    public Template? plantTemplate4;
    public float posx, posy, posz, var_rota, varScalex, varScaley, varScalez;
    public int tipoPieza;
    public Template? waterControlTemplate;

    internal SceneObject? WaterControl => Agua;

    protected override void OnCreate()
    {
        Agua = PieceDressing.CloneWaterControl(Object, waterControlTemplate, 0.1f);
        // A missing clone or component ends only this hand-over; OnStart tests for the control
        // again and does the rest of its work without it.
        if (Agua?.GetComponent<AguaControlC>() is not { } control) return;
        orig1 = orig2 = orig3 = orig4 = orig5 = orig6 = false;
        if (origen1) orig1 = true;
        if (origen2) orig2 = true;
        if (origen3) orig3 = true;
        if (origen4) orig4 = true;
        if (origen5) orig5 = true;
        if (origen6) orig6 = true;
        control.ori1 = orig1; control.ori2 = orig2; control.ori3 = orig3;
        control.ori4 = orig4; control.ori5 = orig5; control.ori6 = orig6;
        control.dirCentro1 = dirCentro1; control.dirCentro2 = dirCentro2;
        control.dirCentro3 = dirCentro3; control.dirCentro4 = dirCentro4;
        control.activarFuente = activarFuente;
        control.excepcionMap1 = excepcionMap1;
        control.tipoPieza = tipoPieza;
    }

    protected override void OnStart()
    {
        // The colour comes from the piece string, which the loader writes only after the clone exists.
        if (Agua?.GetComponent<AguaControlC>() is { } control) control.colorCubeta = color;

        // In the designer the body keeps its own tag and layer, while the ring and the plants are
        // still applied.
        if (!PieceDressing.InDesigner && objeto is not null)
        {
            objeto.Tag = PieceDressing.DropCellTag;
            objeto.Layer = PieceDressing.LayerNamed(World, BoardLayers.Suelo1);
        }

        var ring = circulo?.GetComponent<MeshRenderer>();
        // A colour outside 1 to 4 matches no case and leaves the ring's material as it was, though
        // the water control has still received the number.
        switch (color)
        {
            case 1: PieceDressing.SetMaterial(ring, material1); break;
            case 2: PieceDressing.SetMaterial(ring, material2); break;
            case 3: PieceDressing.SetMaterial(ring, material3); break;
            case 4: PieceDressing.SetMaterial(ring, material4); break;
        }

        if (esTextura4) Plant();
    }

    private void Plant()
    {
        bool low = PieceDressing.IsLowBlock(objeto);
        bool[] entry = [origen1, origen2, origen3, origen4];
        int[] dirCentro = [dirCentro1, dirCentro2, dirCentro3, dirCentro4];
        for (int side = 1; side <= 4; side++)
        {
            // An entry side is planted only when its channel code is 1. With origen2 set, side 2
            // takes plantTemplate3 if dirCentro2 is 1 and stays bare if it is 3. A closed side
            // takes plantTemplate4 whatever its code.
            var template = entry[side - 1] ? (dirCentro[side - 1] == 1 ? plantTemplate3 : null) : plantTemplate4;
            if (template is null) continue;
            var (position, yaw, scale) = PieceDressing.SidePose(side, low);
            (posx, posy, posz, var_rota) = (position.X, position.Y, position.Z, yaw);
            (varScalex, varScaley, varScalez) = (scale.X, scale.Y, scale.Z);
            // Each placement overwrites objeto1 and the pose fields, so after the loop they
            // describe the last side planted.
            objeto1 = PieceDressing.Place(Object, template, position, yaw, scale);
        }
    }
}
