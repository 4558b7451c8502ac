namespace Watercourse.Game.Scenes;

/// <summary>
/// A translucent strip of water whose texture scrolls along it and whose pixels are repainted now and then:
/// the renderer's texture offset, repeat wrapping, re-upload of changed pixels and transparency in one place.
/// </summary>
public sealed class DemoWater : Component
{
    public const int TextureSize = 32;

    /// <summary>Texture lengths per second along the strip.</summary>
    public float Speed { get; set; } = 0.25f;

    /// <summary>Seconds between repaints of the glints.</summary>
    public float RepaintInterval { get; set; } = 0.5f;

    public Texture Texture { get; } = new(TextureSize, TextureSize, "Demo water");

    private Material? _material;
    private double _nextRepaint;
    private int _repaints;

    protected override void OnCreate()
    {
        Paint();
        _material = GetComponent<MeshRenderer>()?.Material;
        if (_material is not null) _material.MainTexture = Texture;
    }

    protected override void OnFrame()
    {
        if (_material is null) return;
        float along = (float)(World.Time.FrameTime * Speed % 1.0);
        _material.TextureOffset = new Vector2(along, 0f);
        if (World.Time.FrameTime >= _nextRepaint)
        {
            _nextRepaint = World.Time.FrameTime + RepaintInterval;
            Paint();
        }
    }

    /// <summary>Bands of light and deep blue with a few glints that move on each repaint.</summary>
    private void Paint()
    {
        for (int y = 0; y < TextureSize; y++)
        {
            for (int x = 0; x < TextureSize; x++)
            {
                float wave = 0.5f + 0.5f * MathF.Sin((x + 3f * MathF.Sin(y * 0.4f)) * 2f * MathF.PI / TextureSize * 2f);
                Texture.SetPixel(x, y, Color.Lerp(new Color(0.1f, 0.35f, 0.8f), new Color(0.45f, 0.75f, 1f), wave));
            }
        }
        for (int i = 0; i < 6; i++)
        {
            int gx = (i * 11 + _repaints * 5) % TextureSize, gy = (i * 7 + _repaints * 3) % TextureSize;
            Texture.SetPixel(gx, gy, Color.White);
        }
        _repaints++;
        Texture.Apply();
    }
}
