namespace Greyhalls.Platform.Diagnostics;

/// <summary>
/// Writes every line to standard error and, when a file is given, appends it there too, each message made printable
/// and capped first (<see cref="LogText"/>). Lines may come from any thread. Logging never takes the game down: a
/// file that stops taking lines (a full disk) is dropped with one line on standard error, and a standard error that
/// fails is ignored.
/// </summary>
public sealed class Log : ILog, IDisposable
{
    // A log that outgrows this is moved aside at start, so the folder never fills up.
    private const long MaxFileBytes = 1 << 20;

    private readonly TextWriter console;
    private readonly Lock writing = new();
    private TextWriter? file;

    public Log(TextWriter console, string? filePath = null)
    {
        this.console = console;
        if (filePath is not null)
            file = TryOpen(filePath);
    }

    /// <summary>A log whose file is an already open writer, as tests give it.</summary>
    internal Log(TextWriter console, TextWriter file)
    {
        this.console = console;
        this.file = file;
    }

    public void Info(string message) => Write("info", message);
    public void Warn(string message) => Write("warn", message);
    public void Error(string message) => Write("error", message);

    public void Dispose()
    {
        lock (writing)
            Close();
    }

    private void Write(string level, string message)
    {
        var line = Line(level, message);
        lock (writing)
        {
            ToConsole(line);
            if (file is null)
                return;
            try
            {
                file.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                Close();
                ToConsole(Line("warn", $"the log file stopped taking lines ({e.Message}); logging to stderr only"));
            }
        }
    }

    private static string Line(string level, string message) => $"[{level}] {LogText.Printable(message)}";

    private void ToConsole(string line)
    {
        try
        {
            console.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Nowhere left to say it.
        }
    }

    private void Close()
    {
        var closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What it still held could not be written either; the lines went to stderr.
        }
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
            ToConsole(Line("warn", $"log file {path} unavailable ({e.Message}); logging to stderr only"));
            return null;
        }
    }
}
