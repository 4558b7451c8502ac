namespace Watercourse.Game.Menus;

/// <summary>Keeps half the screen's size, in pixels, as it was when the selection started.</summary>
public sealed class GrupoLev0 : Component
{
    public float halfHeight;
    public float halfWidth;
    public float Screenheight;
    public float Screenwidth;

    protected override void OnStart()
    {
        Screenheight = World.Screen.Height;
        Screenwidth = World.Screen.Width;
        halfHeight = Screenheight / 2f;
        halfWidth = Screenwidth / 2f;
    }
}
