namespace Watercourse.Game.Scenes;

public sealed partial class LabStation
{
    private readonly List<MeshRenderer> _innerRenderers = new();
    private readonly Dictionary<MeshRenderer, MeshRenderer> _shownObjects = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _gone = new();

    /// <summary>How many of the simulation's objects (other than its surface) are shown over the surface now.</summary>
    public int ShownObjectCount => _shownObjects.Count;

    /// <summary>The stand-in shown here for one of the simulation's objects, if it is shown.</summary>
    public MeshRenderer? ShownFor(MeshRenderer inner) => _shownObjects.GetValueOrDefault(inner);

    /// <summary>
    /// Mirrors the simulation's visible objects over the surface: same mesh and material, placed and sized
    /// by the ratio of this surface to the simulation's extent. Stand-ins of objects that are gone go too.
    /// </summary>
    private void ShowObjects(World inner)
    {
        inner.FindComponents(_innerRenderers);
        var extent = Simulation!.Extent;
        float scale = Width / extent.X;
        foreach (var r in _innerRenderers)
        {
            if (r == _surface) continue;
            if (!_shownObjects.TryGetValue(r, out var shown))
            {
                shown = World.CreateObject(r.Object.Name, Object).AddComponent<MeshRenderer>();
                _shownObjects.Add(r, shown);
            }
            shown.Mesh = r.Mesh;
            shown.Material = r.Material;
            shown.Enabled = r.Enabled;
            var t = r.Transform;
            var p = t.Position;
            shown.Transform.LocalPosition = new Vector3((p.X - extent.X / 2) * scale, p.Y * scale, (p.Z - extent.Y / 2) * scale);
            shown.Transform.LocalRotation = t.Rotation;
            shown.Transform.LocalScale = t.LossyScale * scale;
        }
        _gone.Clear();
        foreach (var (r, _) in _shownObjects)
            if (r.IsDestroyed || !r.Object.ActiveInHierarchy) _gone.Add(r);
        foreach (var r in _gone)
        {
            World.Destroy(_shownObjects[r].Object);
            _shownObjects.Remove(r);
        }
    }
}
