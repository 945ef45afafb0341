/*
 * Tells which run LaunchOptionsParser chose; Play applies when no command is given.
 */
namespace Bladefin.Desktop.CommandLine;

public enum LaunchCommand
{
    Play,
    Screenshot,
    Simulate,
    ReportMerge,
    Replay,
    Help,
}
