namespace Bladefin.Desktop.CommandLine;

public enum LaunchCommand
{
    Play,
    Screenshot,
    Help,
}
