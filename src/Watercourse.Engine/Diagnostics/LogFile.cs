using System.Text;

namespace Watercourse.Engine.Diagnostics;

/// <summary>
/// A log sink writing "watercourse.log" in the data folder (add it with <see cref="EngineLog.AddSink"/>).
/// When the file would grow beyond <see cref="MaxBytes"/> it is renamed to "watercourse.log.1" (replacing
/// the older one) and a fresh file begun, so the log never takes more than about twice that. Each line is
/// flushed as it is written, so the last lines before a crash are there. A file that cannot be opened or
/// written gives up quietly: the log must never take the game down.
/// </summary>
public sealed class LogFile : TextWriter
{
    public const string FileName = "watercourse.log";
    public const string PreviousSuffix = ".1";
    public const long DefaultMaxBytes = 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private readonly Lock _gate = new();
    private FileStream? _stream;

    private LogFile(string path, long maxBytes, FileStream stream)
    {
        FilePath = path;
        MaxBytes = maxBytes;
        _stream = stream;
    }

    public string FilePath { get; }
    public long MaxBytes { get; }
    public override Encoding Encoding => Utf8;

    /// <summary>Opens (appending) the log in <paramref name="folder"/>, creating the folder; null if that fails.</summary>
    public static LogFile? Open(string folder, long maxBytes = DefaultMaxBytes)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, FileName);
            var log = new LogFile(path, Math.Max(256, maxBytes), new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
            log.WriteLine($"--- log opened by process {Environment.ProcessId}");
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException) { return null; }
    }

    public override void Write(char value) => Write(value.ToString());

    public override void Write(string? value)
    {
        if (string.IsNullOrEmpty(value)) return;
        var bytes = Utf8.GetBytes(value);
        // NOTE: native libraries may log from their own threads.
        lock (_gate)
        {
            if (_stream is null) return;
            if (_stream.Length + bytes.Length > MaxBytes && _stream.Length > 0) Rotate();
            _stream?.Write(bytes);
        }
    }

    public override void WriteLine(string? value) => Write((value ?? "") + NewLine);

    public override void Flush()
    {
        lock (_gate) _stream?.Flush();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            lock (_gate)
            {
                _stream?.Dispose();
                _stream = null;
            }
        }
        base.Dispose(disposing);
    }

    private void Rotate()
    {
        _stream!.Dispose();
        _stream = null;
        try { File.Move(FilePath, FilePath + PreviousSuffix, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // then it is truncated instead
        try { _stream = new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
