/*
 * Parses the arguments, runs the matching command and returns its exit code.
 */
using Watercourse.Desktop.Commands;

namespace Watercourse.Desktop;

public static class Program
{
    public static int Main(string[] args) => GameCommandLine.Build().Parse(args).Invoke();
}
