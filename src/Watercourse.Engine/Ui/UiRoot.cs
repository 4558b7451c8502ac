using System.Numerics;
using Watercourse.Engine.Scene;

namespace Watercourse.Engine.Ui;

/// <summary>
/// The top of a tree of interface objects: its rectangle is the whole screen, and it decides how many
/// screen pixels one reference pixel is. With <see cref="Match"/> 0 the layout scales with the width, with
/// 1 with the height, in between with a geometric blend of the two. Roots are drawn in
/// <see cref="SortOrder"/>, then creation order; a higher order is drawn on top and takes the pointer first.
/// </summary>
public sealed class UiRoot : Component
{
    /// <summary>The screen size the layout was made for; a zero component means one reference pixel is one pixel.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    public float Match { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel at the current window size.</summary>
    public float ScaleFactor
    {
        get
        {
            var reference = ReferenceResolution;
            if (reference.X <= 0 || reference.Y <= 0) return 1f;
            float byWidth = MathF.Log(World.Screen.Width / reference.X);
            float byHeight = MathF.Log(World.Screen.Height / reference.Y);
            float m = Math.Clamp(Match, 0f, 1f);
            return MathF.Exp(byWidth + (byHeight - byWidth) * m);
        }
    }

    protected internal override void OnActivate() => World.Ui.Register(this);
    protected internal override void OnDeactivate() => World.Ui.Unregister(this);
}
