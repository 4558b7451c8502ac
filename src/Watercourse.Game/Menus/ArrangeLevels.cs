namespace Watercourse.Game.Menus;

/// <summary>Numbers the level buttons of a grid 1, 2, 3, ... in order: the grandchildren of its object
/// (the buttons of each page, page by page).</summary>
public sealed class ArrangeLevels : Component
{
    protected override void OnCreate()
    {
        int number = 0;
        foreach (var group in Transform.Children)
            foreach (var item in group.Children)
                if (item.Object.GetComponent<LevelUi>() is { } button) button.Id = ++number;
    }
}
