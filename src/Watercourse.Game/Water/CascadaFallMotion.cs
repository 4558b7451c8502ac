namespace Watercourse.Game.Water;

/// <summary>
/// The motion of a falling sheet of water: it unrolls from the edge down to the piece below, its texture runs
/// down with the water, and once it has reached the bottom it lights the landing spheres beside it when its
/// template carries an <see cref="EndCascada"/> (the source cascades leave that to their fall).
/// </summary>
public sealed class CascadaFallMotion : Component
{
    /// <summary>The drawn sheet, a child whose top is the edge the water leaves.</summary>
    public SceneObject? sheet;

    /// <summary>Seconds the sheet takes to reach the bottom.</summary>
    public float unrollSeconds = 0.8f;

    /// <summary>Texture lengths per second that the water runs down the sheet.</summary>
    public float scrollSpeed = 1.2f;

    private const float Closed = 0.02f;

    private MeshRenderer? _renderer;
    private float _elapsed;
    private bool _landed;

    /// <summary>The sheet has reached the bottom.</summary>
    public bool Landed => _landed;

    protected override void OnStart()
    {
        _renderer = sheet?.GetComponent<MeshRenderer>();
        SetOpening(unrollSeconds > 0f ? Closed : 1f);
    }

    protected override void OnFrame()
    {
        if (_renderer?.Material is { } m)
        {
            float run = (float)(World.Time.GameTime * scrollSpeed % 1.0);
            m.TextureOffset = new Vector2(0f, -run);
        }
        if (_landed) return;
        _elapsed += World.Time.DeltaTime;
        float t = unrollSeconds > 0f ? Math.Clamp(_elapsed / unrollSeconds, 0f, 1f) : 1f;
        // Water speeds up as it falls: the sheet's foot moves with the square of the time.
        SetOpening(Math.Max(Closed, t * t));
        if (t < 1f) return;
        _landed = true;
        GetComponent<EndCascada>()?.activaEsferaSalida();
    }

    private void SetOpening(float fraction)
    {
        if (sheet is null) return;
        sheet.Transform.LocalScale = new Vector3(1f, fraction, 1f);
    }

    /// <summary>A fall template: the sheet of <paramref name="shape"/> in <paramref name="material"/>, with the
    /// landing spheres lit at its foot when <paramref name="lightsLanding"/>.</summary>
    internal static Template CreateTemplate(string name, CascadaSheet shape, Mesh mesh, Material material, bool lightsLanding) => new(name, root =>
    {
        var drawn = root.World.CreateObject("lamina", root);
        drawn.Transform.LocalPosition = new Vector3(0f, shape.LipY, 0f);
        var r = drawn.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        var motion = root.AddComponent<CascadaFallMotion>();
        motion.sheet = drawn;
        if (lightsLanding) root.AddComponent<EndCascada>();
    });
}
