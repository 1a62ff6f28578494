namespace Greyhalls.Platform.Diagnostics;

/// <summary>A log that keeps its lines in memory, for tests and tools that read them back.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = [];

    public void Info(string message) => Lines.Add(message);
    public void Warn(string message) => Lines.Add(message);
    public void Error(string message) => Lines.Add(message);
}
