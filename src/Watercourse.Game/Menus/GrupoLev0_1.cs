namespace Watercourse.Game.Menus;

/// <summary>
/// Keeps <see cref="esferaControl"/> at the centre of the screen as the window changes: an object of the
/// interface through its layout, any other at the centre's pixel coordinates and the camera's near-plane
/// distance. <see cref="p"/> is the centre in the world, on the near plane, as it was at the start.
/// </summary>
public sealed class GrupoLev0_1 : Component
{
    public Camera? c;
    public Transform? esferaControl;
    public float halfHeight;
    public float halfWidth;
    public Vector3 p;
    public float Screenheight;
    public float Screenwidth;

    protected override void OnStart()
    {
        c = World.MainCamera;
        ReadScreen();
        if (c is not null) p = c.ScreenToWorldPoint(new Vector3(halfWidth, halfHeight, c.NearClip));
        Place();
    }

    protected override void OnFrame()
    {
        ReadScreen();
        Place();
    }

    private void ReadScreen()
    {
        Screenheight = World.Screen.Height;
        Screenwidth = World.Screen.Width;
        halfHeight = Screenheight / 2f;
        halfWidth = Screenwidth / 2f;
    }

    private void Place()
    {
        if (esferaControl is null) return;
        var centre = new Vector2(halfWidth, halfHeight);
        if (esferaControl.Object.GetComponent<RectLayout>() is { } layout) layout.SetScreenPosition(centre);
        else esferaControl.Position = new Vector3(centre, c?.NearClip ?? 0f);
    }
}
