/*
 * Holds a settable ambient colour that starts as a dim, slightly blue grey.
 */
namespace Watercourse.Engine.Rendering;

/// <summary>Scene-wide drawing settings.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(0.4f, 0.42f, 0.46f);
}
