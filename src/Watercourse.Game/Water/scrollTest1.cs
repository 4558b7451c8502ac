namespace Watercourse.Game.Water;

/// <summary>Scrolls the texture of a water plane along its channel.</summary>
public sealed class scrollTest1 : Component
{
    public float offsetInicialX;
    public float offsetInicialY;
    public float offsetX;
    public float offsetY;
    public MeshRenderer? rend;
    public float scrollSpeed_X;
    public float scrollSpeed_Y;
    public int tipoOffset;
    public float i;
    public bool b;

    // Planes of one colour share that colour's material, but each scrolls its own way: the renderer draws a
    // copy owned by this scroller, made once per material the inlets paint it with.
    private readonly List<(Material Shared, Material Own)> _copies = new(4);
    private Color? _tint;

    protected override void OnStart()
    {
        if (tipoOffset == 2) offsetInicialY = 0.5f;
        else if (tipoOffset == 1) offsetInicialY = 0f;

        if (rend is null || rend.IsDestroyed || rend.Object.Name != "Sphere") return;
        for (var o = rend.Object.Parent; o is not null; o = o.Parent)
        {
            if (!o.Name.Contains("Casc", StringComparison.Ordinal)) continue;
            if (FirstWaterRenderer(o) is { Material: { } look }) _tint = look.Color;
            b = true;
            break;
        }
    }

    protected override void OnFrame()
    {
        if (rend is null || rend.IsDestroyed || OwnMaterial() is not { } material) return;
        float t = (float)World.Time.GameTime;
        if (b) offsetY = (offsetInicialY + t * scrollSpeed_Y * 5f) % 1f;
        else offsetX = (t * scrollSpeed_X + offsetInicialX) % 1f;
        material.TextureOffset = new Vector2(offsetX, offsetY);
    }

    /// <summary>The renderer's material, swapped for this scroller's copy of it.</summary>
    private Material? OwnMaterial()
    {
        var current = rend!.Material;
        if (current is null) return null;
        foreach (var (shared, own) in _copies)
        {
            if (ReferenceEquals(current, own)) return own;
            if (ReferenceEquals(current, shared)) { rend.Material = own; return own; }
        }
        var copy = current.Copy();
        if (_tint is { } tint) copy.Color = tint;
        _copies.Add((current, copy));
        rend.Material = copy;
        return copy;
    }

    /// <summary>The first renderer at or below <paramref name="root"/> that draws the fall itself, not a sphere.</summary>
    private static MeshRenderer? FirstWaterRenderer(SceneObject root)
    {
        if (root.Name != "Sphere" && !root.Name.Contains("esfera", StringComparison.Ordinal) && root.GetComponent<MeshRenderer>() is { } r) return r;
        foreach (var child in root.Children)
            if (FirstWaterRenderer(child) is { } found) return found;
        return null;
    }
}
