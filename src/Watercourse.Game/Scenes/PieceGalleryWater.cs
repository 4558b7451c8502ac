using Watercourse.Game.Board.Look;
using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Water;

namespace Watercourse.Game.Scenes;

/// <summary>
/// Shows a gallery piece's water as if it ran, once its water-control child exists: its channels full, a
/// fall over one side placed as the cascades place theirs, or the jets of a bucket fountain.
/// </summary>
public sealed class PieceGalleryWater : Component
{
    private int _color;
    private int _fallSide;
    private int _fallClass;
    private bool _jets;
    private PieceKit? _kit;

    public void Show(int color, PieceKit kit, int fallSide = 0, int fallClass = 0, bool jets = false) =>
        (_color, _kit, _fallSide, _fallClass, _jets) = (color, kit, fallSide, fallClass, jets);

    protected override void OnStart()
    {
        if (_kit is null) return;
        var water = Object.Children.FirstOrDefault(c => c.FindChild("aguas") is not null);
        if (water is null) return;
        if (water.GetComponent<AguaControl>() is { } control) Fill(water, [control.ori1, control.ori2, control.ori3, control.ori4]);
        if (_fallSide != 0) Fall(water);
        if (_jets) Jets(water);
    }

    private void Fill(SceneObject water, bool[] open)
    {
        for (int side = 1; side <= 4; side++)
        {
            bool falls = side == _fallSide;
            if (!open[side - 1] || water.FindChild(falls ? $"planoCas{side}" : $"plano{side}") is not { } arm) continue;
            arm.GetComponent<MeshRenderer>()!.Material = _kit!.Materials.WaterArm[_color - 1];
            arm.SetActive(true);
        }
        if (water.FindChild("planoCentro") is not { } centre) return;
        centre.GetComponent<MeshRenderer>()!.Material = _kit!.Materials.WaterCentre[_color - 1];
        centre.SetActive(true);
    }

    /// <summary>A fall placed as a cascade of height class 1 to 3 places it: in the cascade's frame, at h out,
    /// turned by the side's yaw and scaled by the class.</summary>
    private void Fall(SceneObject water)
    {
        float[] y = [-0.159f, -0.298f, -0.595f];
        float[] h = [1.714f, 1.73f, 1.699f];
        Vector3[] scale = [new(0.48f, 0.2f, 0.405f), new(0.5f, 0.3f, 0.41f), new(0.5f, 0.51f, 0.4f)];
        float[] yaw = [90f, 180f, -90f, 0f];
        int c = _fallClass - 1;
        var frame = World.CreateObject("caida", water);
        frame.Transform.LocalPosition = WaterPlan.Centre;
        frame.Transform.LocalScale = new Vector3(WaterPlan.CascadeScale);
        var dir = BlockShape.SideDirection(_fallSide);
        var fall = World.Clone(_kit!.WaterVisuals.FallShort[_color - 1], Vector3.Zero, EulerMath.FromEuler(0f, yaw[_fallSide - 1], 0f));
        fall.Transform.SetParent(frame.Transform, keepWorldPose: true);
        fall.Transform.LocalPosition = dir * h[c] + new Vector3(0f, y[c], 0f);
        fall.Transform.LocalScale = scale[c];
    }

    /// <summary>The jet and big jet of a bucket fountain of kind 4, placed from the top inlet.</summary>
    private void Jets(SceneObject water)
    {
        var inlet = water.FindChild("origen5");
        if (inlet is null) return;
        var jet = World.Clone(_kit!.WaterVisuals.Jet[_color - 1], Vector3.Zero, EulerMath.FromEuler(0f, 111f, 0f));
        jet.Transform.SetParent(inlet.Transform, keepWorldPose: true);
        jet.Transform.LocalPosition = new Vector3(-4f, 1.06f, 4f);
        var big = World.Clone(_kit.WaterVisuals.BigJet[_color - 1], Vector3.Zero, Quaternion.Identity);
        big.Transform.SetParent(inlet.Transform, keepWorldPose: true);
        big.Transform.LocalPosition = new Vector3(0f, -2f, 0f);
    }
}
