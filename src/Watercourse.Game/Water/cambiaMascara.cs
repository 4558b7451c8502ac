/*
 * Prepares a side brick in two steps that share only the component's fields. OnCreate retags the
 * collider object and moves it to another layer; OnStart then dresses the renderer and may place
 * one plant, turned to suit the name of the renderer's parent object.
 */
using Watercourse.Game.Board.Look;
using Watercourse.Game.Scenes.Pieces;

namespace Watercourse.Game.Water;

/// <summary>
/// The set-up of a lateral brick piece: its top becomes a cell nothing can be dropped on, it takes the look
/// its flags ask for and, with plants asked for, a plant along its wall.
/// </summary>
public sealed class cambiaMascara : Component
{
    public bool esPiezaFija;
    /// <summary>
    /// esTextura4 selects no material: it is left out of the ApplyTextures call and only decides
    /// whether OnStart places a plant.
    /// </summary>
    public bool esTextura2, esTextura3, esTextura4, esTextura5, esTextura6, esTextura7;
    public Material? materialFijo;
    public Material? materialTextura2, materialTextura3, materialTextura4, materialTextura5, materialTextura6;
    public SceneObject? objeto;
    public SceneObject? objetoCollider;
    public SceneObject? objetoRenderer;
    public Template? plantTemplate1;
    public float posx, posy, posz, var_rota, varScalex, varScaley, varScalez;

    protected override void OnCreate()
    {
        if (PieceDressing.InDesigner || objetoCollider is null) return;
        objetoCollider.Tag = PieceDressing.DropCellTag;
        objetoCollider.Layer = PieceDressing.LayerNamed(World, BoardLayers.Suelo1);
    }

    protected override void OnStart()
    {
        var renderer = objetoRenderer?.GetComponent<MeshRenderer>();
        if (esPiezaFija) PieceDressing.SetMaterial(renderer, materialFijo);
        PieceDressing.ApplyTextures(renderer, esTextura2, esTextura3, esTextura5, esTextura6, esTextura7,
            materialTextura2, materialTextura3, materialTextura4, materialTextura5, materialTextura6);

        if (!esTextura4 || plantTemplate1 is null) return;
        string parentName = objetoRenderer?.Parent?.Name ?? "";
        // The digit in the parent's name sets the yaw, so "LadrilloLateral3" gives -180. With no
        // match, or no parent, var_rota keeps the value it already had.
        if (parentName.Contains("LadrilloLateral1", StringComparison.Ordinal)) var_rota = 0;
        if (parentName.Contains("LadrilloLateral2", StringComparison.Ordinal)) var_rota = 90;
        if (parentName.Contains("LadrilloLateral3", StringComparison.Ordinal)) var_rota = -180;
        if (parentName.Contains("LadrilloLateral4", StringComparison.Ordinal)) var_rota = -90;
        // Position and scale are overwritten here, so values set on these fields beforehand have
        // no effect on the plant.
        posx = posy = posz = 0;
        varScalex = varScaley = varScalez = 10;
        objeto = PieceDressing.Place(Object, plantTemplate1, new Vector3(posx, posy, posz), var_rota,
            new Vector3(varScalex, varScaley, varScalez));
    }
}
