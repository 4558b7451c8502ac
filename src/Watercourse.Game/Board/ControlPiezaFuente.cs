/*
 * Readies a source block in two phases. OnCreate clones the water control, copies the fall sides
 * and colour into its AguaControlFuente and then, outside the designer, tags and layers the
 * collider. OnStart picks the renderer's material and, when esTextura4 is set, calls Plant, which
 * chooses plants by the name of the renderer's parent and records each pose in the public
 * position, rotation and scale fields.
 */
using Watercourse.Game.Board.Look;
using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Water;

namespace Watercourse.Game.Board;

/// <summary>
/// The set-up of a source block: clones its water-control child with the fall sides and colour and makes its
/// top a drop cell; before the first frame gives it its look and, when asked for, its plants.
/// </summary>
public sealed class ControlPiezaFuente : Component
{
    private SceneObject? Agua;
    public bool cascada1, cascada2, cascada3, cascada4;
    public int color;
    public bool esPiezaFija;
    public bool esTextura2, esTextura3, esTextura4, esTextura5, esTextura6, esTextura7;
    public bool indicadorSuelo1;
    public Material? materialFijo;
    public Material? materialTextura2, materialTextura3, materialTextura4, materialTextura5, materialTextura6;
    /// <summary>
    /// Overwritten by each placement in Plant, so it ends up with the result of the last one only.
    /// </summary>
    public SceneObject? objeto;
    public SceneObject? objetoCollider;
    public SceneObject? objetoRenderer;
    public Template? plantTemplate1;
    public Template? plantTemplate3;
    public Template? plantTemplate4;
    public Template? plantTemplate5;
    /// <summary>
    /// Written by Plant; var_rota is also read there, as the yaw of a brick block without fall
    /// sides.
    /// </summary>
    public float posx, posy, posz, var_rota, varScalex, varScaley, varScalez;
    public Template? waterControlTemplate;

    internal SceneObject? WaterControl => Agua;

    protected override void OnCreate()
    {
        Agua = PieceDressing.CloneWaterControl(Object, waterControlTemplate, 1f);
        if (Agua?.GetComponent<AguaControlFuente>() is { } control)
        {
            control.cascada1 = cascada1; control.cascada2 = cascada2;
            control.cascada3 = cascada3; control.cascada4 = cascada4;
            control.color = color;
        }

        // Comes after the water control is configured, so the designer skips only the tag and
        // layer.
        if (PieceDressing.InDesigner || objetoCollider is null) return;
        objetoCollider.Tag = PieceDressing.DropCellTag;
        objetoCollider.Layer = indicadorSuelo1 ? PieceDressing.LayerNamed(World, BoardLayers.Suelo1) : Layers.Default;
    }

    protected override void OnStart()
    {
        var renderer = objetoRenderer?.GetComponent<MeshRenderer>();
        if (esPiezaFija) PieceDressing.SetMaterial(renderer, materialFijo);
        // The flags leave out esTextura4, which asks for plants, while the materials run from 2 to
        // 6 without a gap.
        PieceDressing.ApplyTextures(renderer, esTextura2, esTextura3, esTextura5, esTextura6, esTextura7,
            materialTextura2, materialTextura3, materialTextura4, materialTextura5, materialTextura6);

        if (esTextura4) Plant();
    }

    private void Plant()
    {
        var root = objetoRenderer?.Parent;
        if (PieceDressing.NameContains(root, "Ladrillo"))
        {
            // Turned so that the plant leaves the fall side free; the last fall side named wins.
            float yaw = var_rota;
            if (cascada1) yaw = -180f;
            if (cascada2) yaw = -90f;
            if (cascada3) yaw = 0f;
            if (cascada4) yaw = 90f;
            var_rota = yaw;
            (posx, posy, posz) = (0f, 0f, 0f);
            (varScalex, varScaley, varScalez) = (1f, 1f, 1f);
            objeto = PieceDressing.Place(Object, plantTemplate1, Vector3.Zero, yaw, Vector3.One);
        }

        // Tested apart from the brick case, so a name containing both words gets both sets of
        // plants.
        if (!PieceDressing.NameContains(root, "Bloque")) return;
        bool[] falls = [cascada1, cascada2, cascada3, cascada4];
        for (int side = 1; side <= 4; side++)
        {
            // With only cascada2 set, side 2 takes plantTemplate3 and sides 1, 3 and 4 take
            // plantTemplate4; a null template leaves its sides bare.
            var template = falls[side - 1] ? plantTemplate3 : plantTemplate4;
            if (template is null) continue;
            var (position, yaw, scale) = PieceDressing.SidePose(side);
            (posx, posy, posz, var_rota) = (position.X, position.Y, position.Z, yaw);
            (varScalex, varScaley, varScalez) = (scale.X, scale.Y, scale.Z);
            objeto = PieceDressing.Place(Object, template, position, yaw, scale);
        }
        if (plantTemplate5 is null) return;
        var top = PieceDressing.TopPlantPosition;
        var topScale = PieceDressing.TopPlantScale;
        (posx, posy, posz) = (top.X, top.Y, top.Z);
        (varScalex, varScaley, varScalez) = (topScale.X, topScale.Y, topScale.Z);
        // var_rota still holds the yaw of the last side not skipped, side 4 when both side
        // templates are set.
        objeto = PieceDressing.Place(Object, plantTemplate5, top, var_rota, topScale, PieceDressing.TopPlantPitch);
    }
}
