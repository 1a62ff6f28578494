namespace Greyhalls.Platform.Diagnostics;

/// <summary>The engine's diagnostic log: for developers only, never shown to the player.</summary>
public interface ILog
{
    void Info(string message);
    void Warn(string message);
    void Error(string message);
}
