namespace Watercourse.Game.Level;

/// <summary>A JSON document that is well formed but is not the JSON form of a level record.</summary>
internal sealed class LevelFileJsonException : Exception
{
    public LevelFileJsonException(string message)
        : base(message)
    {
    }

    public LevelFileJsonException()
    {
    }

    public LevelFileJsonException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
