using System.Text;

namespace Engine;

/// <summary>
/// Reads a whole file that should be small (settings, a replay) without trusting the path: only a
/// regular file of a bounded size is read, so a pipe cannot block the caller and a device or a huge
/// file cannot exhaust memory.
/// </summary>
public static class SmallFile
{
    /// <summary>The file's text, or null with the reason it was refused (missing, not a regular file, too large, unreadable).</summary>
    public static string? TryReadText(string path, long maxBytes, out string refusal)
    {
        refusal = "";
        FileInfo info;
        try
        {
            info = new FileInfo(path);
            if (!info.Exists)
            {
                refusal = Directory.Exists(path) ? "it is a folder" : "no such file";
                return null;
            }
            // Pipes, sockets and devices report no size: only a regular file with content is opened.
            if (info.Length == 0)
            {
                refusal = "it is empty or not a regular file";
                return null;
            }
            if (info.Length > maxBytes)
            {
                refusal = $"it holds {info.Length} bytes, more than the {maxBytes} allowed";
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            // Read one byte past the size: a file that grew meanwhile is refused.
            var bytes = new byte[info.Length + 1];
            int length = 0;
            for (int read; length < bytes.Length && (read = stream.Read(bytes, length, bytes.Length - length)) > 0;) length += read;
            if (length > info.Length)
            {
                refusal = "it grew while it was read";
                return null;
            }
            using var reader = new StreamReader(new MemoryStream(bytes, 0, length), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            refusal = e.Message;
            return null;
        }
    }
}
