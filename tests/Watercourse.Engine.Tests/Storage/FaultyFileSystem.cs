using Watercourse.Engine.Storage;

namespace Watercourse.Engine.Tests.Storage;

/// <summary>How the Nth operation fails.</summary>
public enum FaultMode
{
    /// <summary>The Nth operation throws an IOException; the ones after it work.</summary>
    Once,
    /// <summary>The Nth and every later operation throw an IOException (a full disk).</summary>
    Forever,
    /// <summary>The process dies at the Nth operation: nothing after it runs, not even clean-up.</summary>
    Crash,
}

/// <summary>Thrown by <see cref="FaultMode.Crash"/>; the code under test must not catch it.</summary>
public sealed class SimulatedCrashException : Exception
{
    public SimulatedCrashException(string op) : base($"crashed at {op}") { }
}

/// <summary>
/// The real disk, with the Nth operation after <see cref="Arm"/> failing. A failing write leaves the first
/// half of its bytes behind, as a torn write would.
/// </summary>
internal sealed class FaultyFileSystem : IStoreFileSystem
{
    private readonly IStoreFileSystem _real = RealFileSystem.Instance;
    private int _failAt;
    private FaultMode _mode;
    private int _count;
    private bool _dead;

    /// <summary>Operations since <see cref="Arm"/>, e.g. "Move preferences.dat -> preferences.dat.bak".</summary>
    public List<string> Log { get; } = new();

    /// <summary>Starts counting; <paramref name="failAt"/> 0 fails nothing.</summary>
    public void Arm(int failAt, FaultMode mode = FaultMode.Once)
    {
        _failAt = failAt;
        _mode = mode;
        _count = 0;
        _dead = false;
        Log.Clear();
    }

    public bool FileExists(string path) { Op($"FileExists {Name(path)}"); return _real.FileExists(path); }
    public byte[] ReadAllBytes(string path, int maxBytes) { Op($"Read {Name(path)}"); return _real.ReadAllBytes(path, maxBytes); }

    public void WriteAndFlush(string path, ReadOnlySpan<byte> bytes)
    {
        var torn = bytes[..(bytes.Length / 2)].ToArray();
        Op($"WriteAndFlush {Name(path)}", () => _real.WriteAndFlush(path, torn));
        _real.WriteAndFlush(path, bytes);
    }

    public void Move(string source, string target, bool overwrite) { Op($"Move {Name(source)} -> {Name(target)}"); _real.Move(source, target, overwrite); }
    public void Delete(string path) { Op($"Delete {Name(path)}"); _real.Delete(path); }
    public void CreateDirectory(string path) { Op("CreateDirectory"); _real.CreateDirectory(path); }
    public void SyncDirectory(string path) { Op("SyncDirectory"); _real.SyncDirectory(path); }
    public IEnumerable<string> EnumerateFiles(string directory, string pattern) { Op($"Enumerate {pattern}"); return _real.EnumerateFiles(directory, pattern); }

    private void Op(string name, Action? partialEffect = null)
    {
        if (_dead) throw new SimulatedCrashException(name);
        _count++;
        Log.Add(name);
        bool fail = _failAt > 0 && (_count == _failAt || (_mode == FaultMode.Forever && _count > _failAt));
        if (!fail) return;
        partialEffect?.Invoke();
        if (_mode == FaultMode.Crash)
        {
            _dead = true;
            throw new SimulatedCrashException(name);
        }
        throw new IOException($"injected failure of {name}");
    }

    private static string Name(string path) => Path.GetFileName(path).Replace(Environment.ProcessId.ToString(), "<pid>");
}
