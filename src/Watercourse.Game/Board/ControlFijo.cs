using Watercourse.Game.Board.Look;

namespace Watercourse.Game.Board;

/// <summary>
/// The set-up of a plain fixed block or pedestal, before the first frame: a fixed one leaves the draggable
/// layer, takes its fixed look (on its pillars, for a pillar pedestal) and, when asked for, its plants.
/// A block that is not fixed is left as its template has it.
/// </summary>
public sealed class ControlFijo : Component
{
    public bool esPiezaFija;
    public bool esTextura2, esTextura3, esTextura4, esTextura5, esTextura6, esTextura7;
    public Material? materialFijo;
    public Material? materialTextura2, materialTextura3, materialTextura4, materialTextura5, materialTextura6;
    public SceneObject? objeto;
    public SceneObject? objeto1;
    public SceneObject? pilar1, pilar2, pilar3, pilar4;
    public Template? plantTemplate4;
    public Template? plantTemplate5;
    public float posx, posy, posz, var_rota, varScalex, varScaley, varScalez;

    protected override void OnStart()
    {
        if (!esPiezaFija) return;
        if (!PieceDressing.InDesigner && objeto is not null) objeto.Layer = Layers.Default;

        if (Name.Contains("BloquePilars", StringComparison.Ordinal))
            foreach (var pillar in new[] { pilar1, pilar2, pilar3, pilar4 }) Dress(pillar);
        else Dress(objeto);

        if (esTextura4 && Name.Contains("BloqueFijo", StringComparison.Ordinal)) Plant();
    }

    private void Dress(SceneObject? target)
    {
        var renderer = target?.GetComponent<MeshRenderer>();
        PieceDressing.SetMaterial(renderer, materialFijo);
        PieceDressing.ApplyTextures(renderer, esTextura2, esTextura3, esTextura5, esTextura6, esTextura7,
            materialTextura2, materialTextura3, materialTextura4, materialTextura5, materialTextura6);
    }

    private void Plant()
    {
        bool low = PieceDressing.IsLowBlock(objeto);
        for (int side = 1; side <= 4 && plantTemplate4 is not null; side++)
        {
            var (position, yaw, scale) = PieceDressing.SidePose(side, low);
            (posx, posy, posz, var_rota) = (position.X, position.Y, position.Z, yaw);
            (varScalex, varScaley, varScalez) = (scale.X, scale.Y, scale.Z);
            objeto1 = PieceDressing.Place(Object, plantTemplate4, position, yaw, scale);
        }
        if (plantTemplate5 is null) return;
        var top = PieceDressing.TopPlantPosition;
        var topScale = PieceDressing.TopPlantScale;
        (posx, posy, posz) = (top.X, top.Y, top.Z);
        (varScalex, varScaley, varScalez) = (topScale.X, topScale.Y, topScale.Z);
        objeto1 = PieceDressing.Place(Object, plantTemplate5, top, var_rota, topScale, PieceDressing.TopPlantPitch);
    }
}
