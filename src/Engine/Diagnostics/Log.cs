using System.Globalization;
using System.Text;

namespace VelvetRunway.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// Writes info, warning and error lines to the console and to a log file.
/// Thread-safe; a failing sink is dropped quietly so logging never throws.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _file;
    private readonly List<string>? _memory;

    /// <param name="filePath">Log file, appended to; null for console only.</param>
    /// <param name="console">False keeps the console quiet (tests).</param>
    /// <param name="keepInMemory">True keeps every line in <see cref="Lines"/> (tests).</param>
    public Log(string? filePath = null, bool console = true, bool keepInMemory = false)
    {
        WriteToConsole = console;
        if (keepInMemory)
        {
            _memory = new List<string>();
        }

        if (filePath != null)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
            }
            catch (IOException ex)
            {
                Console.Error.WriteLine($"log file {filePath} could not be opened: {ex.Message}");
            }
            catch (UnauthorizedAccessException ex)
            {
                Console.Error.WriteLine($"log file {filePath} could not be opened: {ex.Message}");
            }
        }
    }

    /// <summary>A log that writes nowhere; handy default for tests.</summary>
    public static Log Silent() => new(null, console: false, keepInMemory: true);

    public bool WriteToConsole { get; set; }

    /// <summary>Every line written so far, when the log keeps them in memory.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                return _memory == null ? Array.Empty<string>() : _memory.ToArray();
            }
        }
    }

    public int WarningCount { get; private set; }

    public int ErrorCount { get; private set; }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception with its stack as an error, saying where it was caught.</summary>
    public void Exception(Exception ex, string where) => Write(LogLevel.Error, $"{where}: {ex}");

    public void Write(LogLevel level, string message)
    {
        string tag = level switch
        {
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR",
            _ => "INFO ",
        };
        string line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:HH:mm:ss.fff} {tag} {message}");
        lock (_gate)
        {
            if (level == LogLevel.Warning)
            {
                WarningCount++;
            }
            else if (level == LogLevel.Error)
            {
                ErrorCount++;
            }

            _memory?.Add(line);
            if (WriteToConsole)
            {
                try
                {
                    Console.Out.WriteLine(line);
                }
                catch (IOException)
                {
                    WriteToConsole = false;
                }
            }

            if (_file != null)
            {
                try
                {
                    _file.WriteLine(line);
                }
                catch (IOException)
                {
                    _file.Dispose();
                    _file = null;
                }
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
