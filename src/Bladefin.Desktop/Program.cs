/*
 * Parses the command line and returns the process's exit code: a parse error or a help request is
 * answered here, and other commands go to the launcher.
 */
using Bladefin.Desktop.CommandLine;
using Bladefin.Desktop.Hosting;

namespace Bladefin.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptionsParser.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"bladefin: {e.Message}");
            Console.Error.WriteLine("Run 'bladefin --help' for usage.");
            return Launcher.UsageError;
        }

        if (options.Command == LaunchCommand.Help)
        {
            Console.WriteLine(UsageText.Text);
            return Launcher.Success;
        }

        // A null from RunCopy fails the int pattern, so the simulation then runs in this process
        // through the launcher below.
        if (options.Command == LaunchCommand.Simulate && JustInTimeProcess.RunCopy(args, Console.Error) is int copyExitCode)
        {
            return copyExitCode;
        }

        return Launcher.Run(options);
    }
}
