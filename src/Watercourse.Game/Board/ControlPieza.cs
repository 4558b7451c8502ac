/*
 * Prepares a channel piece in two stages that share its public fields. OnCreate clones the water
 * control and copies the entry sides, channel codes and switches into it once, so those fields
 * must hold their values by then. OnStart then dresses the body and, for a fixed piece with
 * esTextura4, calls Plant, which picks a template for each side and one for the top. PlaceSide and
 * PlaceTop record the latest pose in the pos, var_rota and varScale fields, and PlaceTop relies on
 * the yaw left there.
 */
using Watercourse.Game.Board.Look;
using Watercourse.Game.Water;

namespace Watercourse.Game.Board;

/// <summary>
/// The set-up of a channel piece. When the piece is created it clones the piece's water-control child and
/// hands it the entry sides and channel codes; before the first frame it gives the body its look, takes a
/// fixed body out of the draggable layer and, on fixed grassy pieces, plants the sides and the top.
/// </summary>
public sealed class ControlPieza : Component
{
    public bool activarFuente = true;
    private SceneObject? Agua;
    public int dirCentro1, dirCentro2, dirCentro3, dirCentro4;
    public bool esPiezaFija;
    public bool esTextura2, esTextura3, esTextura4, esTextura5, esTextura6, esTextura7;
    public bool excepcionMap1;
    public Material? materialFijo;
    public Material? materialTextura2, materialTextura3, materialTextura4, materialTextura5, materialTextura6;
    public SceneObject? objeto;
    public SceneObject? objeto1;
    /// <summary>
    /// The entry sides as they stood at creation, which is what the water control received. Plant
    /// reads the origen fields instead, so a change made between creation and start reaches the
    /// plants but not the water.
    /// </summary>
    private bool orig1, orig2, orig3, orig4, orig5, orig6;
    public bool origen1, origen2, origen3, origen4, origen5, origen6;
    public Template? plantTemplate3;
    public Template? plantTemplate4;
    public Template? plantTemplate5;
    public float posx, posy, posz, var_rota, varScalex, varScaley, varScalez;
    public Template? waterControlTemplate;

    /// <summary>The water-control child cloned at creation.</summary>
    internal SceneObject? WaterControl => Agua;

    protected override void OnCreate()
    {
        Agua = PieceDressing.CloneWaterControl(Object, waterControlTemplate, 0.1f);
        // Without a clone carrying an AguaControl there is nothing to configure; OnStart still
        // dresses the piece.
        if (Agua?.GetComponent<AguaControl>() is not { } control) return;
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
    }

    protected override void OnStart()
    {
        // Default is also among the layers in the masks that BlockMovmentSetup builds, so the
        // block mover still detects a fixed body.
        if (esPiezaFija && !PieceDressing.InDesigner && objeto is not null) objeto.Layer = Layers.Default;

        var renderer = objeto?.GetComponent<MeshRenderer>();
        if (esPiezaFija)
        {
            PieceDressing.SetMaterial(renderer, materialFijo);
            // esTextura4 is left out because it asks for plants, not a material. The numbers
            // therefore shift: esTextura5 is passed third, as is materialTextura4.
            PieceDressing.ApplyTextures(renderer, esTextura2, esTextura3, esTextura5, esTextura6, esTextura7,
                materialTextura2, materialTextura3, materialTextura4, materialTextura5, materialTextura6);
        }
        else
        {
            // A movable piece shows only the first two looks.
            if (esTextura2) PieceDressing.SetMaterial(renderer, materialTextura2);
            if (esTextura3) PieceDressing.SetMaterial(renderer, materialTextura3);
        }

        if (esPiezaFija && esTextura4) Plant();
    }

    private void Plant()
    {
        bool low = PieceDressing.IsLowBlock(objeto);
        bool block = PieceDressing.NameContains(objeto?.Parent, "Bloque");
        bool[] entry = [origen1, origen2, origen3, origen4];
        for (int side = 1; side <= 4; side++)
        {
            // An entry side gets plantTemplate3 on a block and stays bare otherwise; a closed side
            // gets plantTemplate4 either way. With only origen1 set on a piece that is not a
            // block, side 1 is bare and sides 2 to 4 are planted.
            var template = entry[side - 1] ? (block ? plantTemplate3 : null) : plantTemplate4;
            if (template is not null) PlaceSide(template, side, low);
        }
        if (block && plantTemplate5 is not null) PlaceTop(plantTemplate5);
    }

    private void PlaceSide(Template template, int side, bool low)
    {
        var (position, yaw, scale) = PieceDressing.SidePose(side, low);
        (posx, posy, posz, var_rota) = (position.X, position.Y, position.Z, yaw);
        (varScalex, varScaley, varScalez) = (scale.X, scale.Y, scale.Z);
        objeto1 = PieceDressing.Place(Object, template, position, yaw, scale);
    }

    private void PlaceTop(Template template)
    {
        var position = PieceDressing.TopPlantPosition;
        var scale = PieceDressing.TopPlantScale;
        (posx, posy, posz) = (position.X, position.Y, position.Z);
        (varScalex, varScaley, varScalez) = (scale.X, scale.Y, scale.Z);
        // The yaw is that of the last side planted, so the top must come after the loop. If side 4
        // was left bare, it is the yaw of side 3.
        objeto1 = PieceDressing.Place(Object, template, position, var_rota, scale, PieceDressing.TopPlantPitch);
    }
}
