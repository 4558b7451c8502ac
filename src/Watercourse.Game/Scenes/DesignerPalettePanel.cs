namespace Watercourse.Game.Scenes;

/// <summary>One palette panel: its family (the controller's operation and "Panel" + family is its object), the caption of its tab and its buttons.</summary>
public sealed record DesignerPalettePanel(string Family, string Caption, IReadOnlyList<DesignerPaletteEntry> Entries);
