namespace Watercourse.Game.Menus;

/// <summary>
/// Dresses a decoration from the part it sits in: the ground's first part takes the material of this
/// object's third child, the guide siblings (names with "lant") are hidden, and this object's first
/// child takes the colour of the first jet under the decoration (a renderer whose parent is a "chorro"),
/// looked for every <see cref="Retry"/> seconds until there is one.
/// </summary>
public sealed class SetContent : Component
{
    public const float Retry = 0.4f;
    public const int GroundLayer = 13;

    public MeshRenderer? mr;

    protected override void OnStart()
    {
        mr = ChildAt(Object, 0)?.GetComponent<MeshRenderer>();
        var parent = Object.Parent;
        if (parent is null) return;
        var ground = ChildAt(ChildAt(parent, 0), 0)?.GetComponent<MeshRenderer>();
        var look = ChildAt(Object, 2)?.GetComponent<MeshRenderer>();
        if (ground is not null && look is not null) ground.Material = look.Material;
        CallAfter(nameof(doTintar), Retry);
        foreach (var sibling in parent.Children)
            if (sibling.Name.Contains("lant", StringComparison.Ordinal)) sibling.SetActive(false);
    }

    public void doTintar()
    {
        var parent = Object.Parent;
        if (parent is null) return;
        if (ChildAt(parent, 0) is { } first) first.Layer = GroundLayer;
        foreach (var renderer in parent.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Object.Parent is not { } owner || !owner.Name.ToLowerInvariant().Contains("chorro")) continue;
            if (mr?.Material is { } water && renderer.Material is { } jet) water.Color = jet.Color;
            return;
        }
        CallAfter(nameof(doTintar), Retry);
    }

    private static SceneObject? ChildAt(SceneObject? o, int index) =>
        o is not null && index < o.Transform.ChildCount ? o.Transform.GetChild(index).Object : null;
}
