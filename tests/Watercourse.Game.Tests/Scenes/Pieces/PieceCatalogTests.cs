/*
 * Checks the piece catalogue against the names that level files use. Names() supplies one theory
 * row per piece name; the theory looks the name's spellings up through Catalog.Find, then places a
 * clone and searches it for its controller and water control. LoaderFamily adds a second
 * expectation, worked out from substrings of the name alone. Two further tests cover the order of
 * the templates and the sharing of meshes and materials between clones. Every PieceBoard resets
 * the game's statics when it is built, so the cases do not inherit state from each other.
 */
using Watercourse.Engine;
using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;
using Watercourse.Game.Board;
using Watercourse.Game.Scenes.Pieces;
using Watercourse.Game.Water;

namespace Watercourse.Game.Tests.Scenes.Pieces;

public class PieceCatalogTests
{
    /// <summary>Every catalogue name with the set-up and water-control component its template must carry.</summary>
    public static TheoryData<string, Type?, Type?> Names()
    {
        // A null in the second column skips the controller check, while a null in the third makes
        // the theory assert that the direct children carry no AguaControl or AguaControlFuente.
        var data = new TheoryData<string, Type?, Type?>();
        foreach (var n in PieceNames.Sources) data.Add(n, typeof(ControlPiezaFuente), typeof(AguaControlFuente));
        foreach (var n in PieceNames.Channels().Select(c => c.Name).Concat(PieceNames.Basins)) data.Add(n, typeof(ControlPieza), typeof(AguaControl));
        foreach (var n in PieceNames.Buckets) data.Add(n, typeof(ControlPiezaCubetaB), typeof(AguaControlCubB));
        foreach (var n in PieceNames.BucketFountains) data.Add(n, typeof(ControlPiezaC), typeof(AguaControlC));
        foreach (var n in PieceNames.FixedBlocks) data.Add(n, typeof(ControlFijo), null);
        foreach (var n in PieceNames.Walls) data.Add(n, typeof(cambiaMascara), null);
        data.Add(PieceNames.StoneBasin, typeof(ControlPiezaPfuente), typeof(AguaControlPFuente));
        data.Add(PieceNames.Rock, null, null);
        data.Add("CanalSensor13", typeof(ControlRecta), null);
        data.Add("CanalSensor24", typeof(ControlRecta), null);
        data.Add("BloqueSensor", typeof(ControlBloque), null);
        foreach (var n in new[] { "Grifo1", "Grifo2", "Grifo3", "Grifo4" }) data.Add(n, typeof(ControlGrifo), null);
        return data;
    }

    /// <summary>The family the level loader configures for a piece string, by its substrings, first match wins.</summary>
    private static Type? LoaderFamily(string piece)
    {
        bool Has(params string[] parts) => parts.Any(p => piece.Contains(p, StringComparison.Ordinal));
        // The order of these tests decides the result. "CubFuenteGB2" passes the first three and
        // stops at "CubFuenteG", giving ControlPiezaCubetaB, so the ControlPiezaC test never sees
        // it.
        if (Has("Hierba1", "Hierba2", "Hierba3", "Hierba4", "Bloque1", "Bloque2", "Bloque3", "Bloque4",
                "Tierra1", "Tierra2", "Tierra3", "Tierra4", "LadrilloFuente")) return typeof(ControlPiezaFuente);
        if (Has("PiedraFuente5")) return typeof(ControlPiezaPfuente);
        if (Has("BloquePilars", "BloqueTierraFijo", "BloqueHFijo", "BloqueFijo")) return typeof(ControlFijo);
        if (Has("CubaFuente", "CubFuenteB", "CubFuenteG")) return typeof(ControlPiezaCubetaB);
        if (Has("CuFuente", "CubFuenteF", "CuFuenteG", "CuFuenteH")) return typeof(ControlPiezaC);
        if (Has("LadrilloLat")) return typeof(cambiaMascara);
        if (Has("PiedraFuente7")) return null;
        // Unmatched names end here, "CanalSensor13" and "Grifo1" among them. Such a piece must
        // therefore offer a ControlPieza as well as the controller its row names; one component
        // derived from ControlPieza satisfies both.
        return typeof(ControlPieza);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_name_loads_into_its_own_template_with_its_family(string name, Type? controller, Type? waterControl)
    {
        var board = new PieceBoard();
        // Piece strings as level files hold them: clone names, and bucket fountains with a colour marker.
        var strings = new List<string> { name, name + World.CloneSuffix };
        // A bucket fountain is also looked up with "Col1" to "Col4" between its name and the clone
        // suffix, and each spelling must still lead to the plain template.
        if (PieceNames.BucketFountains.Contains(name))
            for (int c = 1; c <= 4; c++) strings.Add($"{name}Col{c}{World.CloneSuffix}");
        foreach (var s in strings) Assert.Equal(name, board.Catalog.Find(s)?.Name);

        var piece = board.Place(name);
        Assert.Equal("Pieza", piece.Tag);
        if (controller is not null) Assert.NotNull(Component(piece, controller));
        // The loader writes the flags of the family it finds by name; that family's controller must be there.
        if (LoaderFamily(name) is { } family) Assert.NotNull(Component(piece, family));
        if (PieceNames.BucketFountains.Contains(name)) Assert.NotNull(piece.GetComponent<ControlPiezaC>());

        // Water controls are searched on the direct children, not on the root or deeper down. With
        // no expected type each child yields null, so water stays null and only the negative check
        // below applies.
        var water = piece.Children.Select(c => waterControl is null ? null : Component(c, waterControl)).FirstOrDefault(c => c is not null);
        if (waterControl is null) Assert.DoesNotContain(piece.Children, c => c.GetComponent<AguaControl>() is not null || c.GetComponent<AguaControlFuente>() is not null);
        else Assert.NotNull(water);
    }

    [Fact]
    public void No_template_is_shadowed_by_an_earlier_one_whose_name_it_contains()
    {
        var templates = new PieceBoard().Catalog.Templates;
        // Only later templates are compared with earlier ones: a longer name may stand before a
        // shorter one it contains, but not after it. New catalogue entries must be inserted with
        // that in mind.
        for (int i = 0; i < templates.Count; i++)
            for (int j = i + 1; j < templates.Count; j++)
                Assert.False(templates[j].Name.Contains(templates[i].Name, StringComparison.Ordinal),
                    $"\"{templates[j].Name}\" comes after \"{templates[i].Name}\", which it contains");
        Assert.Equal(templates.Count, templates.Select(t => t.Name).Distinct().Count());
    }

    [Fact]
    public void Clones_share_one_mesh_and_material_per_shape()
    {
        // Two clones of one template must hold the same mesh object. A different shape may use the
        // same material object but needs a mesh of its own.
        var board = new PieceBoard();
        var a = board.Place("Rect13", x: 0);
        var b = board.Place("Rect13", x: 20);
        var c = board.Place("BloqueCurva12", x: 40);
        var ra = a.FindChild(PieceBody.BodyName)!.GetComponent<MeshRenderer>()!;
        var rb = b.FindChild(PieceBody.BodyName)!.GetComponent<MeshRenderer>()!;
        var rc = c.FindChild(PieceBody.BodyName)!.GetComponent<MeshRenderer>()!;
        Assert.Same(ra.Mesh, rb.Mesh);
        Assert.Same(ra.Material, rc.Material);
        Assert.NotSame(ra.Mesh, rc.Mesh);
    }

    /// <summary>
    /// Takes a runtime Type because the theory rows carry types as data. IsInstanceOfType also
    /// accepts derived classes, and the result is null when nothing matches.
    /// </summary>
    private static Component? Component(SceneObject o, Type type) => o.GetComponents<Component>().FirstOrDefault(type.IsInstanceOfType);
}
