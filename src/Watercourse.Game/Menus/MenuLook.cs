namespace Watercourse.Game.Menus;

/// <summary>
/// The menus' colours and the shapes they are drawn with, painted in code: rounded rectangles (made at the
/// size they are shown, so the corners stay round), outlines, discs and the lock and check marks. Shapes
/// are white on transparent and take the colour of the image that shows them; each is made once.
/// </summary>
public static class MenuLook
{
    public static readonly Color Ink = new(0.11f, 0.15f, 0.24f);
    public static readonly Color Sky = new(0.56f, 0.8f, 0.96f);
    public static readonly Color Veil = new(0.06f, 0.12f, 0.22f, 0.84f);

    /// <summary>The backdrop of the worlds and the levels: a deep sky over the scenery.</summary>
    public static readonly Color Backdrop = new(0.17f, 0.4f, 0.68f);
    public static readonly Color CardFace = new(0.98f, 0.98f, 0.96f);
    public static readonly Color Shadow = new(0.02f, 0.05f, 0.12f, 0.28f);
    public static readonly Color Accent = new(1f, 0.7f, 0.16f);
    public static readonly Color Primary = new(0.17f, 0.55f, 0.95f);
    public static readonly Color Good = new(0.2f, 0.72f, 0.4f);
    public static readonly Color Danger = new(0.92f, 0.32f, 0.3f);
    public static readonly Color Quiet = new(0.55f, 0.62f, 0.72f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);

    /// <summary>The worlds' colours: classic green, pool blue, expert violet.</summary>
    public static readonly Color[] WorldColors =
    [
        new(0.27f, 0.7f, 0.33f),
        new(0.16f, 0.6f, 0.92f),
        new(0.6f, 0.38f, 0.88f),
    ];

    /// <summary>The tint of a locked world's mode button, before it opens (then it is white).</summary>
    public static readonly Color LockedTint = new(0.62f, 0.64f, 0.68f);

    private static readonly Dictionary<(string, int, int, int, int), Texture> Shapes = new();
    private static readonly object Gate = new();

    /// <summary>A filled rectangle of <paramref name="width"/> by <paramref name="height"/> pixels with round corners.</summary>
    public static Texture Rounded(int width, int height, int radius) =>
        Shape("rounded", width, height, radius, 0, (x, y) => -RoundedDistance(x, y, width, height, radius));

    /// <summary>A rounded rectangle's rim, <paramref name="thickness"/> pixels wide.</summary>
    public static Texture Outline(int width, int height, int radius, int thickness) =>
        Shape("outline", width, height, radius, thickness, (x, y) =>
        {
            float d = RoundedDistance(x, y, width, height, radius);
            return Math.Min(-d, d + thickness);
        });

    public static Texture Disc(int size) =>
        Shape("disc", size, size, 0, 0, (x, y) => size / 2f - Vector2.Distance(new Vector2(x, y), new Vector2(size / 2f)));

    /// <summary>A padlock, 64 pixels square, with a keyhole cut out.</summary>
    public static Texture Lock() => Shape("lock", 64, 64, 0, 0, (x, y) =>
    {
        float body = -RoundedDistance(x - 10, y - 4, 44, 32, 7);
        // The shackle is a ring about (32, 36) above it, and its two legs straight down into the body.
        float r = y >= 36 ? Vector2.Distance(new Vector2(x, y), new Vector2(32, 36)) : MathF.Abs(x - 32);
        float shackle = Math.Min(r - 9f, 16f - r);
        float hole = Math.Max(4.5f - Vector2.Distance(new Vector2(x, y), new Vector2(32, 23)),
            Math.Min(2f - MathF.Abs(x - 32), Math.Min(y - 11f, 23f - y)));
        return Math.Min(Math.Max(body, shackle), -hole);
    });

    /// <summary>A tick, 64 pixels square.</summary>
    public static Texture Check() => Shape("check", 64, 64, 0, 0, (x, y) =>
    {
        var p = new Vector2(x, y);
        float d = Math.Min(SegmentDistance(p, new(14, 34), new(27, 20)), SegmentDistance(p, new(27, 20), new(51, 46)));
        return 5f - d;
    });

    /// <summary>
    /// A picture of water for a world's card: a sky-to-water gradient in <paramref name="color"/> with
    /// lighter waves across the lower half, in a round-cornered frame.
    /// </summary>
    public static Texture Waves(int width, int height, Color color)
    {
        var c32 = color.ToColor32();
        var key = ("waves", width, height, (int)c32.R << 16 | c32.G << 8 | c32.B, 0);
        lock (Gate)
        {
            if (Shapes.TryGetValue(key, out var made)) return made;
            var texture = new Texture(width, height, $"Menu waves {width}x{height}");
            var sky = Color.Lerp(color, Color.White, 0.72f);
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    float v = y / (float)height;
                    float wave = 0.42f + 0.05f * MathF.Sin(x * 0.045f) + 0.03f * MathF.Sin(x * 0.11f + 1.3f);
                    var c = v > wave ? Color.Lerp(sky, Color.White, (v - wave) / (1 - wave) * 0.6f) : Color.Lerp(color * 0.8f, color, v / wave);
                    float crest = MathF.Abs(v - wave) * height;
                    if (crest < 3f) c = Color.Lerp(c, Color.White, 0.7f * (1f - crest / 3f));
                    float stripe = MathF.Abs(((v * 9f + 0.2f * MathF.Sin(x * 0.06f)) % 1f) - 0.5f);
                    if (v < wave - 0.06f && stripe < 0.06f) c = Color.Lerp(c, Color.White, 0.25f);
                    float a = Math.Clamp(-RoundedDistance(x + 0.5f, y + 0.5f, width, height, 22) + 0.5f, 0f, 1f);
                    texture.SetPixel(x, y, c.WithAlpha(a));
                }
            texture.Apply();
            Shapes[key] = texture;
            return texture;
        }
    }

    /// <summary>Paints a shape from its signed distance (inside positive), smoothed over one pixel at the edge.</summary>
    private static Texture Shape(string kind, int width, int height, int radius, int extra, Func<float, float, float> inside)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var key = (kind, width, height, radius, extra);
        lock (Gate)
        {
            if (Shapes.TryGetValue(key, out var made)) return made;
            var texture = new Texture(width, height, $"Menu {kind} {width}x{height}");
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                {
                    float a = Math.Clamp(inside(x + 0.5f, y + 0.5f) + 0.5f, 0f, 1f);
                    texture.SetPixel(x, y, new Color(1f, 1f, 1f, a));
                }
            texture.Apply();
            Shapes[key] = texture;
            return texture;
        }
    }

    /// <summary>Distance from a rectangle with round corners (negative inside).</summary>
    private static float RoundedDistance(float x, float y, float width, float height, float radius)
    {
        radius = Math.Min(radius, Math.Min(width, height) / 2f);
        float qx = MathF.Abs(x - width / 2f) - (width / 2f - radius);
        float qy = MathF.Abs(y - height / 2f) - (height / 2f - radius);
        float outside = new Vector2(Math.Max(qx, 0), Math.Max(qy, 0)).Length();
        return outside + Math.Min(Math.Max(qx, qy), 0f) - radius;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }
}
