namespace Watercourse.Game.Menus;

/// <summary>Puts up the next decoration of the start menu, in turn with each visit, and removes itself.</summary>
public sealed class SetEnvironment : Component
{
    /// <summary>Index of the decoration last used; the first visit shows decoration 1.</summary>
    public static int i;

    public Template[] scenes = [];

    protected override void OnStart()
    {
        if (scenes.Length > 0)
        {
            i = (i + 1) % scenes.Length;
            World.Clone(scenes[i]);
        }
        World.Destroy(Object);
    }

    internal static void ResetStatics() => i = 0;
}
