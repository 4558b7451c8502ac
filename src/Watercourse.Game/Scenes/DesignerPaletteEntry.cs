namespace Watercourse.Game.Scenes;

/// <summary>One button of a palette panel: the name it passes, how it places it, and the colour of its swatch
/// (null: the selected colour's, for the pieces that take it).</summary>
public sealed record DesignerPaletteEntry(string Name, DesignerPlacement Placement, Color? Swatch = null);
