using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Water;

namespace Watercourse.Game.Scenes;

/// <summary>Shows a gallery piece's channel water as if it were full, once its water-control child exists.</summary>
public sealed class PieceGalleryWater : Component
{
    private int _color;
    private PieceKit? _kit;

    public void Show(int color, PieceKit kit) => (_color, _kit) = (color, kit);

    protected override void OnStart()
    {
        if (_kit is null || Object.GetComponentInChildren<AguaControl>() is not { } control) return;
        var water = control.Object;
        bool[] open = [control.ori1, control.ori2, control.ori3, control.ori4];
        for (int side = 1; side <= 4; side++)
        {
            if (!open[side - 1] || water.FindChild($"plano{side}") is not { } arm) continue;
            arm.GetComponent<MeshRenderer>()!.Material = _kit.Materials.WaterArm[_color - 1];
            arm.SetActive(true);
        }
        if (water.FindChild("planoCentro") is not { } centre) return;
        centre.GetComponent<MeshRenderer>()!.Material = _kit.Materials.WaterCentre[_color - 1];
        centre.SetActive(true);
    }
}
