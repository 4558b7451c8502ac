using System.Numerics;
using Raylib_cs;
using Watercourse.Engine;
using Watercourse.Engine.Input;
using Watercourse.Engine.Physics;
using Watercourse.Game.Board.Look;
using Watercourse.Game.Water;

namespace Watercourse.Desktop.Rendering;

/// <summary>
/// The debug view, toggled with F3: every active collider drawn over the scene, so that an author can see
/// why water does or does not flow. Solid bodies are green boxes, trigger volumes (the inlets) yellow, and a
/// carrier sphere that bears a water colour tag (a lit exit, source or landing sphere) is filled in that
/// water's colour. Drawn without depth test: a volume inside a block matters as much as one on top of it.
/// </summary>
internal sealed class DebugOverlay
{
    /// <summary>Read through the world's input like the game's own keys, so a scripted run can press it too.</summary>
    public const Key ToggleKey = Key.F3;

    internal static readonly Raylib_cs.Color SolidColor = new(60, 220, 90, 255);
    internal static readonly Raylib_cs.Color TriggerColor = new(250, 210, 40, 255);

    private readonly TextRenderer? _text;
    private readonly List<PhysicsDebugShape> _shapes = new();

    public DebugOverlay(TextRenderer? text) => _text = text;

    public bool Visible { get; set; }

    /// <summary>Called once per window frame, after the world's step has sampled the keys.</summary>
    public void PollToggle(World world)
    {
        if (world.Input.GetKeyDown(ToggleKey)) Visible = !Visible;
    }

    internal enum Kind { Solid, Trigger, Carrier }

    /// <summary>How a collider is drawn: a colour-tagged sphere is a carrier of water colour 1 to 4.</summary>
    internal static Kind KindOf(in PhysicsDebugShape shape, out int waterColor)
    {
        waterColor = ColorOfTag(shape.Tag);
        if (shape.IsSphere && waterColor > 0) return Kind.Carrier;
        return shape.IsTrigger ? Kind.Trigger : Kind.Solid;
    }

    /// <summary>Water colour 1 to 4 of the tags "color1" to "color4", else 0.</summary>
    internal static int ColorOfTag(string tag) => WaterColors.FromTag(tag);

    /// <summary>The tint the game's water of that colour has, at full strength.</summary>
    internal static Raylib_cs.Color WaterColor(int color) => RaylibColors.From(PieceMaterials.WaterTint(color) with { A = 1f });

    /// <summary>Draws over the 3D scene already in the target, with the world's main camera.</summary>
    public void Draw(World world, int width, int height)
    {
        if (!Visible || world.MainCamera is not { } camera) return;
        PhysicsDebug.Collect(world, _shapes);

        float aspect = height > 0 ? (float)width / height : 1f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(CameraMatrices.Projection(camera, aspect)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(CameraMatrices.View(camera)));
        Rlgl.DisableDepthTest();

        int triggers = 0, carriers = 0;
        foreach (var s in _shapes)
        {
            var kind = KindOf(s, out int water);
            if (kind == Kind.Trigger) triggers++;
            if (kind == Kind.Carrier) carriers++;
            var color = kind switch { Kind.Carrier => WaterColor(water), Kind.Trigger => TriggerColor, _ => SolidColor };
            if (s.IsSphere)
            {
                if (kind == Kind.Carrier) Raylib.DrawSphereEx(s.Center, s.Radius, 6, 8, color with { A = 110 });
                Raylib.DrawSphereWires(s.Center, s.Radius, 6, 8, color);
            }
            else DrawBox(s, color);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();

        _text?.Draw($"debug view (F3): {_shapes.Count} colliders, {triggers} trigger volumes, {carriers} lit spheres",
            new Vector2(8, 8), 16, Raylib_cs.Color.White);
    }

    private static void DrawBox(in PhysicsDebugShape s, Raylib_cs.Color color)
    {
        // The twelve edges join corners that differ in one bit (one axis).
        for (int a = 0; a < 8; a++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((a & bit) == 0) Raylib.DrawLine3D(s.Corner(a), s.Corner(a | bit), color);
    }
}
