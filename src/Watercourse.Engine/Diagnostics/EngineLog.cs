namespace Watercourse.Engine.Diagnostics;

/// <summary>
/// The engine's log: every line goes to the sinks (stderr, the log file). Errors are also counted and the
/// most recent kept, so that a headless test can fail on any of them; in strict mode an error throws at once.
/// </summary>
public sealed class EngineLog
{
    private const int KeptErrors = 100;
    private readonly List<TextWriter> _sinks = new();
    private readonly Queue<string> _recentErrors = new();

    public EngineLog(bool strict = false, TextWriter? sink = null)
    {
        Strict = strict;
        if (sink is not null) _sinks.Add(sink);
    }

    /// <summary>When set, <see cref="Error"/> throws <see cref="StrictModeException"/> instead of carrying on.</summary>
    public bool Strict { get; set; }

    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }
    public IEnumerable<string> RecentErrors => _recentErrors;

    /// <summary>Lines are also handed here (tests capture them; the desktop mirrors raylib's own log in).</summary>
    public event Action<LogLevel, string>? Written;

    public void AddSink(TextWriter sink) => _sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warn(string message)
    {
        WarningCount++;
        Write(LogLevel.Warning, message);
    }

    public void Error(string message)
    {
        ErrorCount++;
        _recentErrors.Enqueue(message);
        while (_recentErrors.Count > KeptErrors) _recentErrors.Dequeue();
        Write(LogLevel.Error, message);
        if (Strict) throw new StrictModeException(message);
    }

    public void ClearErrors()
    {
        ErrorCount = 0;
        _recentErrors.Clear();
    }

    private void Write(LogLevel level, string message)
    {
        string line = $"[{level switch { LogLevel.Error => "error", LogLevel.Warning => "warn", _ => "info" }}] {message}";
        foreach (var sink in _sinks)
        {
            try { sink.WriteLine(line); sink.Flush(); }
            catch (IOException) { } // NOTE: a full disk must not take the game down through its own log
            catch (ObjectDisposedException) { }
        }
        Written?.Invoke(level, message);
    }
}
