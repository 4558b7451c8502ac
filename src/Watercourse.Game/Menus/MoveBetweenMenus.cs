namespace Watercourse.Game.Menus;

/// <summary>The arrows of the carousel menu on its object.</summary>
public sealed class MoveBetweenMenus : Component
{
    public void MoveLeft() => GetComponent<Carousel>()?.Move(-1);

    public void MoveRight() => GetComponent<Carousel>()?.Move(1);
}
