namespace Greyhalls.Platform.Diagnostics;

/// <summary>Writes every line to standard error and, when a file is given, appends it there too.</summary>
public sealed class Log : ILog, IDisposable
{
    // A log that outgrows this is moved aside at start, so the folder never fills up.
    private const long MaxFileBytes = 1 << 20;

    private readonly TextWriter console;
    private readonly StreamWriter? file;

    public Log(TextWriter console, string? filePath = null)
    {
        this.console = console;
        if (filePath is not null)
            file = TryOpen(filePath);
    }

    public void Info(string message) => Write("info", message);
    public void Warn(string message) => Write("warn", message);
    public void Error(string message) => Write("error", message);

    public void Dispose() => file?.Dispose();

    private void Write(string level, string message)
    {
        var line = $"[{level}] {message}";
        console.WriteLine(line);
        file?.WriteLine(line);
    }

    private StreamWriter? TryOpen(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path) && new FileInfo(path).Length > MaxFileBytes)
                File.Move(path, path + ".old", overwrite: true);
            return new StreamWriter(path, append: true) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"[warn] log file {path} unavailable ({e.Message}); logging to stderr only");
            return null;
        }
    }
}
