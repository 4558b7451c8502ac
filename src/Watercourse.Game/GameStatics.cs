using System.Reflection;

namespace Watercourse.Game;

/// <summary>
/// The game's shared statics live on their owning components (a level number, pause flags, singletons).
/// They outlive scenes by design, so a fresh game (and every test case) must put them back to their
/// initial values: each owner declares <c>internal static void ResetStatics()</c> and this finds them all.
/// </summary>
public static class GameStatics
{
    private static MethodInfo[]? _resets;

    public static void ResetAll()
    {
        _resets ??= typeof(GameStatics).Assembly.GetTypes()
            .Select(t => t.GetMethod("ResetStatics", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes))
            .Where(m => m is not null)
            .Cast<MethodInfo>()
            .OrderBy(m => m.DeclaringType!.FullName, StringComparer.Ordinal)
            .ToArray();
        foreach (var reset in _resets) reset.Invoke(null, null);
    }
}
