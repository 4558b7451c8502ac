using System.Globalization;
using Watercourse.Engine.Diagnostics;
using Watercourse.Engine.Storage;

namespace Watercourse.PrefsChild;

/// <summary>
/// <c>Watercourse.PrefsChild STORE</c>: opens the preference store, then counts up from its stored
/// "counter", saving each value and acknowledging it on the standard output ("ack N") only once the save
/// has returned true, until it is killed. The ballast makes every save write a few kilobytes, so that a
/// kill can land in the middle of one.
/// </summary>
public static class Program
{
    public const string Counter = "counter";
    public const string Ballast = "ballast";
    public const int BallastLength = 4096;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Watercourse.PrefsChild STORE");
            return 2;
        }

        var log = new EngineLog(strict: false, Console.Error);
        var store = new PreferenceStore(args[0], log);
        using var output = Console.OpenStandardOutput();
        using var acks = new StreamWriter(output) { AutoFlush = true };
        acks.WriteLine("open " + store.GetInt(Counter, 0).ToString(CultureInfo.InvariantCulture));
        if (store.GetString(Ballast).Length != BallastLength && !store.SetString(Ballast, new string('w', BallastLength))) return 1;

        for (int value = store.GetInt(Counter, 0) + 1; ; value++)
        {
            if (!store.SetInt(Counter, value)) return 1;
            acks.WriteLine("ack " + value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
