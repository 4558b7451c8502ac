using Watercourse.Engine.Rendering;

namespace Watercourse.Engine.Ui;

/// <summary>A tinted rectangle: plain, or showing a texture (a CPU-side <see cref="Rendering.Texture"/>,
/// or a packaged image named by <see cref="SpriteName"/>, which the renderer loads).</summary>
public class UiImage : UiGraphic
{
    public Texture? Texture { get; set; }

    /// <summary>Name of a packaged image; used when <see cref="Texture"/> is null.</summary>
    public string? SpriteName { get; set; }
}
