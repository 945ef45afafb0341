namespace Bladefin.Engine.Diagnostics;

/// <summary>Receives every line the log accepts. Sinks are called on the main thread only.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
