using System.Text;

namespace TrinketGlobe.Engine.Diagnostics;

/// <summary>
/// Writes log lines to <c>log.txt</c> in the data folder, flushed per line so a crash keeps them.
/// At <see cref="MaxBytes"/> the file becomes <c>log.1.txt</c> (the older one <c>log.2.txt</c>).
/// Never throws: once the file cannot be written the sink goes quiet.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The current log's file name.</summary>
    public const string FileName = "log.txt";

    /// <summary>Size at which the log is rotated.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>Number of rotated files kept beside the current one.</summary>
    public const int KeptFiles = 2;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _directory;
    private readonly long _maxBytes;
    private FileStream? _stream;
    private bool _failed;

    /// <summary>Creates a sink writing into <paramref name="directory"/> (created when missing).</summary>
    public FileLogSink(string directory)
        : this(directory, MaxBytes)
    {
    }

    internal FileLogSink(string directory, long maxBytes)
    {
        _directory = directory;
        _maxBytes = maxBytes;
    }

    /// <summary>The current log file's path.</summary>
    public string FilePath => Path.Combine(_directory, FileName);

    /// <summary>Adds a file sink to the log when there is a data folder; the engine calls this once.</summary>
    public static FileLogSink? AddTo(Log log, string? directory)
    {
        if (directory is null)
        {
            return null;
        }

        var sink = new FileLogSink(directory);
        log.AddSink(sink);
        return sink;
    }

    /// <inheritdoc/>
    public void Write(LogLevel level, string line)
    {
        if (_failed)
        {
            return;
        }

        try
        {
            var bytes = Utf8.GetBytes(line + "\n");
            var stream = _stream ?? OpenCurrent();
            if (stream.Length > 0 && stream.Length + bytes.Length > _maxBytes)
            {
                Rotate();
                stream = OpenCurrent();
            }

            stream.Write(bytes);
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The log cannot report its own failure; the other sinks still get every line.
            _failed = true;
            Dispose();
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }

    private FileStream OpenCurrent()
    {
        Directory.CreateDirectory(_directory);

        // Shared so that several engines (tests, a second window) can append to one folder.
        _stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return _stream;
    }

    private void Rotate()
    {
        Dispose();
        for (var i = KeptFiles; i >= 1; i--)
        {
            var from = i == 1 ? FilePath : RotatedPath(i - 1);
            if (File.Exists(from))
            {
                File.Move(from, RotatedPath(i), overwrite: true);
            }
        }
    }

    private string RotatedPath(int index) => Path.Combine(_directory, "log." + index + ".txt");
}
