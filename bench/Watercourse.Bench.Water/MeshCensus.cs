namespace Watercourse.Bench.Water;

/// <summary>What the settled board draws, mesh by mesh: how many objects, their triangles, transparent or not.</summary>
internal static class MeshCensus
{
    public static void Print(Watercourse.Engine.World w)
    {
        var rows = w.FindComponents<Watercourse.Engine.Rendering.MeshRenderer>()
            .Where(r => r.Enabled && r.Mesh is { } m && m.Indices.Length > 0 && r.Material is not null)
            .GroupBy(r => (r.Mesh!.Name, r.Material!.Name, r.Material.Transparent, Tri: r.Mesh.Indices.Length / 3))
            .OrderByDescending(g => g.Count() * g.Key.Tri);
        foreach (var g in rows) Console.WriteLine($"{g.Count(),5} x {g.Key.Tri,6} tris  {(g.Key.Transparent ? "T" : " ")} {g.Key.Item1} / {g.Key.Item2}");
    }
}
