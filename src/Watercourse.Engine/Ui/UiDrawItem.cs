using Watercourse.Engine.Rendering;
using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Ui;

/// <summary>
/// One thing the renderer draws for the interface, already resolved: see <see cref="UiSystem.CollectDrawList"/>.
/// </summary>
/// <param name="Rect">Screen pixels, bottom-left origin, y up; (X, Y) is the bottom-left corner. Never negative in size.</param>
/// <param name="Color">Final colour: the graphic's colour times its control's state tint, alpha times the opacity of its ancestors.</param>
/// <param name="Texture">Image items: the texture to stretch over the rectangle (row 0 at the bottom), or null.</param>
/// <param name="SpriteName">Image items without a texture: a packaged image by name, or null for a plain rectangle.</param>
/// <param name="Text">Text items: the text, lines split at '\n'; null for images.</param>
/// <param name="FontSize">Text items: line height in screen pixels (already scaled).</param>
/// <param name="Alignment">Text items: where the text block sits in the rectangle.</param>
/// <param name="Source">The scene object the item comes from.</param>
public readonly record struct UiDrawItem(
    UiDrawKind Kind,
    UiRect Rect,
    Color Color,
    Texture? Texture,
    string? SpriteName,
    string? Text,
    float FontSize,
    TextAlignment Alignment,
    SceneObject Source);
