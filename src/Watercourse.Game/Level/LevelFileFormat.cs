namespace Watercourse.Game.Level;

/// <summary>The fixed strings of the level file encoding.</summary>
public static class LevelFileFormat
{
    /// <summary>The class name of the root object. The reader checks it; it checks no other class name.</summary>
    public const string RecordClassName = "Save";

    /// <summary>
    /// The platform's generic list classes in its core library, so that files stay interchangeable with the
    /// platform's own serialiser.
    /// </summary>
    public const string StringListClassName =
        "System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    /// <inheritdoc cref="StringListClassName"/>
    public const string SingleListClassName =
        "System.Collections.Generic.List`1[[System.Single, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    /// <summary>The game code library named by the written files unless a setting says otherwise.</summary>
    public const string DefaultLibraryName = "Watercourse.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
}
