using System.Globalization;
using Watercourse.Game.Menus;

namespace Watercourse.Game.Designer;

// Placing pieces at the spawn corner, from where the author drags them into place, and deleting what stands there.
public partial class UIManagerScriptDesign
{
    /// <summary>Height of a block root on the floor.</summary>
    public const float SpawnY = 3.95f;

    /// <summary>The spawn corner's x and z for the current mode: the near corner of its board.</summary>
    public static float SpawnCorner => ModeManager.parte switch
    {
        7 or 11 => -40f,
        8 => -60f,
        _ => -20f,
    };

    /// <summary>Places the piece named <paramref name="nombrePieza"/> followed by the selected colour's suffix.</summary>
    public void IncluirPiezaColor(string nombrePieza) => IncluirPieza(NombreColor(nombrePieza));

    /// <summary>The name a coloured placement of <paramref name="nombrePieza"/> asks for with the selected colour.</summary>
    public string NombreColor(string nombrePieza)
    {
        // The blue high-fountain buckets are named by their colour digit, without a suffix.
        if (nombrePieza1 == "Azul" && nombrePieza is "CubFuenteGC1" or "CubFuenteGC2" or "CubFuenteGC3" or "CubFuenteGC4")
            return "CubFuenteGB" + nombrePieza[^1];
        return nombrePieza + nombrePieza1;
    }

    /// <summary>The water colour number of a colour suffix: 1 to 4, or 0 for the suffixes that are no water colour.</summary>
    public static int NumeroColor(string sufijo) => sufijo switch
    {
        "Azul" => 1,
        "Verde" => 2,
        "Z" => 3,
        "Ro" => 4,
        _ => 0,
    };

    /// <summary>Places the piece named <paramref name="nombrePieza"/>, its first bucket numbered with the selected water colour.</summary>
    public void IncluirPiezaColor2(string nombrePieza)
    {
        numCol = NumeroColor(nombrePieza1);
        nombreCol = "Col" + numCol.ToString(CultureInfo.InvariantCulture);
        IncluirPieza(nombrePieza);
    }

    /// <summary>Places a clone of every template named in <paramref name="pieza"/> at the spawn corner, with the toggles stamped on it.</summary>
    public void IncluirPieza(string pieza)
    {
        nombrePieza = pieza;
        float s = SpawnCorner;
        var at = new Vector3(s, SpawnY, s);
        var placed = new List<string>();
        foreach (var template in DesignerTemplates.Matching(templatePiezas, nombrePieza))
        {
            templatePieza1 = template;
            var clone = World.Clone(template, at, Quaternion.Identity);
            if (numCol != 0 && (template.Name.Contains("Cub", StringComparison.Ordinal) || template.Name.Contains("CuF", StringComparison.Ordinal)))
            {
                clone.Name = template.Name + nombreCol;
                numCol = 0;
            }
            Stamp(clone);
            placed.Add(clone.Name);
        }
        Say(placed.Count == 0
            ? $"No piece of the catalogue is named in \"{pieza}\""
            : $"Placed {string.Join(", ", placed)} at ({s:0}, {s:0})");
    }

    /// <summary>The fixed toggle and the texture toggles that are on, each on the first controller of its list that the clone has.</summary>
    private void Stamp(SceneObject clone)
    {
        if (piezaFija && DesignerFlags.First(clone, DesignerFlags.FixedOrder) is { } fixedOn)
            DesignerFlags.Set(fixedOn, DesignerFlags.Fixed, true);
        for (int variant = 2; variant <= 7; variant++)
            if (Textura(variant) && DesignerFlags.First(clone, DesignerFlags.TextureOrder(variant)) is { } controller)
                DesignerFlags.Set(controller, variant, true);
    }

    /// <summary>Deletes whatever stands on the spawn corner of the current board size.</summary>
    public void BorrarPieza() => BorrarEn(board switch
    {
        5 => -20f,
        6 => -40f,
        7 => -60f,
        _ => 0f,
    });

    public void BorrarPieza6x6() => BorrarEn(-40f);

    public void BorrarPieza7x7() => BorrarEn(-60f);

    private void BorrarEn(float s)
    {
        int count = 0;
        foreach (var piece in FindPieces())
        {
            var p = piece.Transform.Position;
            if (p.X != s || p.Z != s) continue;
            World.Destroy(piece);
            count++;
        }
        Say(count == 0 ? $"Nothing stands at ({s:0}, {s:0})" : $"Deleted {count} piece{(count == 1 ? "" : "s")} at ({s:0}, {s:0})");
    }
}
