namespace Watercourse.Engine.Nrbf;

/// <summary>A well-formed stream whose objects are not what the reader expects (wrong class, missing member, bad list).</summary>
public sealed class NrbfContentException : Exception
{
    public NrbfContentException(string message)
        : base(message)
    {
    }

    public NrbfContentException()
    {
    }

    public NrbfContentException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
