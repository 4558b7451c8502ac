using Watercourse.Game.Fluids;

namespace Watercourse.Game.Scenes;

/// <summary>
/// The lab's surface of scrolling textures: a pool whose waves drift with time, and a channel along its
/// front that scrolls and, after one whole length, changes to green water. Neither reads the pointer.
/// </summary>
public static class LabScrollingWater
{
    public const string Title = "Scrolling water";
    public const string Hint = "offsets in time, then a change of water";

    public static SceneObject Add(World world, Vector3 position, float size)
    {
        var tile = world.CreateObject(Title);
        tile.Transform.Position = position;
        var waves = LabImages.Waves(64, 64);

        var pool = world.CreateObject("Pool", tile);
        var poolRenderer = pool.AddComponent<MeshRenderer>();
        poolRenderer.Mesh = MeshBuilder.Plane(size, size, "Pool");
        poolRenderer.Material = new Material("Pool", Color.White) { MainTexture = waves, TextureScale = new Vector2(2, 2), Unlit = true };
        var poolScroll = pool.AddComponent<scrollTest2>();
        poolScroll.scrollSpeed_X = 0.03f;
        poolScroll.scrollSpeed_Y = 0.08f;

        float channelDepth = size * 0.22f;
        var channel = world.CreateObject("Channel", tile);
        channel.Transform.LocalPosition = new Vector3(0, 0.01f, -size / 2 + channelDepth / 2 + size * 0.04f);
        var channelRenderer = channel.AddComponent<MeshRenderer>();
        channelRenderer.Mesh = MeshBuilder.Plane(size * 0.92f, channelDepth, "Channel");
        channelRenderer.Material = new Material("Clear channel", new Color(0.75f, 0.95f, 1f)) { MainTexture = waves, TextureScale = new Vector2(4, 1), Unlit = true };
        var channelScroll = channel.AddComponent<scrollTest3>();
        channelScroll.tipoOffset = 1;
        channelScroll.scrollSpeed_X = 0.15f; // one whole texture in under seven seconds, then the switch
        channelScroll.materialSiguiente = new Material("Green channel", new Color(0.45f, 1f, 0.55f)) { MainTexture = waves, TextureScale = new Vector2(4, 1), Unlit = true };
        return tile;
    }
}
