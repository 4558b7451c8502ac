/*
 * Passes the arguments and console streams to Cli.Run, whose result becomes the exit code.
 */
using Watercourse.LevelGen;

return Cli.Run(args, Console.Out, Console.Error);
