using Watercourse.Game.Designer;

namespace Watercourse.Game.Scenes;

/// <summary>
/// A palette button of the designer: it places its entry's piece through the controller and shows which
/// piece that is now, with the name the placement asks for and a swatch of the piece's colour, both
/// following the selected colour for the pieces that take it.
/// </summary>
public sealed class DesignerPaletteButton : Component
{
    /// <summary>The colour suffixes in the order of the colour numbers 0 to 8.</summary>
    private static readonly string[] Suffixes = ["", "Azul", "Verde", "Z", "Ro", "Ama", "Nar", "RR", "Ma"];

    public UIManagerScriptDesign? controller;
    public DesignerPaletteEntry? entry;
    public TextLabel? caption;
    public UiImage? swatch;

    public void Place()
    {
        if (controller is null || entry is null) return;
        switch (entry.Placement)
        {
            case DesignerPlacement.Coloured: controller.IncluirPiezaColor(entry.Name); break;
            case DesignerPlacement.Numbered: controller.IncluirPiezaColor2(entry.Name); break;
            default: controller.IncluirPieza(entry.Name); break;
        }
    }

    /// <summary>The name the button's piece is placed under with the controller's selection of now.</summary>
    public string Shown()
    {
        if (controller is null || entry is null) return entry?.Name ?? "";
        return entry.Placement switch
        {
            DesignerPlacement.Coloured => controller.NombreColor(entry.Name),
            DesignerPlacement.Numbered => UIManagerScriptDesign.NumeroColor(controller.nombrePieza1) is int n and > 0 ? $"{entry.Name}Col{n}" : entry.Name,
            _ => entry.Name,
        };
    }

    protected override void OnStart() => Refresh();

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        if (entry is null) return;
        if (caption is not null) caption.Text = Shown();
        if (swatch is not null && controller is not null)
            swatch.Color = entry.Swatch ?? DesignerPalette.Colours[Math.Max(0, Array.IndexOf(Suffixes, controller.nombrePieza1))];
    }
}
