using System.Text.Json;
using EngineLog = Engine.Log;

namespace Quorvel;

/// <summary>
/// Saves and loads records as files in the app's data folder, in the container form (".dat"
/// files, see <see cref="SaveFileFormat"/>) or as JSON text; the owner of a file chooses the form.
/// Every write goes to a temporary file of its own that is flushed and then renamed over the old
/// one, so an interrupted save leaves the previous record. A file that cannot be read, or holds
/// another record, is renamed with a ".bad" suffix (numbered after the first) rather than left to
/// be overwritten by a fresh record. Files and the folder are readable by the user only, since
/// some files hold the session.
/// </summary>
public sealed class LocalStorage
{
    public const string BAD_SUFFIX = SaveFiles.BAD_SUFFIX;
    public const string TEMP_SUFFIX = SaveFiles.TEMP_SUFFIX;

    private string m_persistentDataPath = "";

    /// <summary>A store over <paramref name="persistentDataPath"/>, or the app's data folder when null.</summary>
    public LocalStorage(string? persistentDataPath)
    {
        PersistentDataPath = persistentDataPath;
    }

    /// <summary>Removes the temporary files interrupted saves left in <paramref name="folder"/>; the caller holds the folder's lock.</summary>
    public static int RemoveInterruptedSaves(string folder) => SaveFiles.RemoveLeftovers(folder);

    /// <summary>
    /// Writes and reads back a default record of <typeparamref name="T"/> in memory. The first use
    /// of a record type builds the serializer's contract for it, far slower than the writing: a
    /// start does it on a worker, so the first save of a frame is quick. Touches no file.
    /// </summary>
    public static void PrepareFormat<T>() where T : class, new() =>
        _ = SaveFileFormat.DecodeBinary<T>(SaveFileFormat.EncodeBinary(new T()), out _);

    /// <summary>Opens the temporary file of a save; tests put a failing stream here.</summary>
    internal Func<string, Stream> OpenTempFile { get; set; } = SaveFiles.OpenPrivateFile;

    /// <summary>The folder prefix put in front of every file name; ends with the separator unless empty.</summary>
    public string? PersistentDataPath
    {
        get => m_persistentDataPath;
        set
        {
            var path = string.IsNullOrEmpty(value) ? Engine.Device.DataPath : value;
            if (path.Length > 0 && !path.EndsWith(Path.DirectorySeparatorChar)) path += Path.DirectorySeparatorChar;
            m_persistentDataPath = path;
        }
    }

    public bool DoesFileExist(string? filename) => _path(filename) is { } path && File.Exists(path);

    /// <summary>Writes <paramref name="obj"/> in the container form; false when it is null or the write fails.</summary>
    public bool SaveObject<T>(T? obj, string? fileName) where T : class
    {
        if (obj is null) return false;
        fileName ??= obj + ".dat";
        return TryEncode(obj, fileName, out var bytes) && _writeAtomically(fileName, bytes);
    }

    /// <summary>
    /// The container form of <paramref name="obj"/>, in buffers the calling thread keeps (valid until
    /// it encodes another record); false (logged) when it cannot be encoded.
    /// </summary>
    public static bool TryEncode<T>(T obj, string fileName, out ReadOnlySpan<byte> bytes) where T : class
    {
        try
        {
            bytes = SaveFileFormat.EncodeBinaryKept(obj);
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            EngineLog.Error($"[LocalStorage] Cannot encode {typeof(T).Name} for '{fileName}': {e.Message}");
            bytes = default;
            return false;
        }
    }

    /// <summary>Writes a record's container, encoded before, over <paramref name="fileName"/>; false when the write fails.</summary>
    public bool SaveBytes(string fileName, ReadOnlySpan<byte> bytes) => _writeAtomically(fileName, bytes);

    /// <summary>Writes <paramref name="obj"/> as JSON text (UTF-8, no indentation).</summary>
    public bool SaveObjectAsJSON<T>(T? obj, string? fileName) where T : class
    {
        if (obj is null) return false;
        fileName ??= obj + ".json";
        byte[] bytes;
        try
        {
            bytes = JsonSerializer.SerializeToUtf8Bytes(obj, JsonProfiles.Saves);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            EngineLog.Error($"[LocalStorage] Cannot encode {typeof(T).Name} for '{fileName}': {e.Message}");
            return false;
        }
        return _writeAtomically(fileName, bytes);
    }

    /// <summary>The record of a container file; null when missing, unreadable or of another class.</summary>
    public T? LoadObject<T>(string? filename) where T : class
    {
        if (_readExisting(filename) is not { } file) return null;
        var result = SaveFileFormat.DecodeBinary<T>(file.Bytes, out var record);
        switch (result)
        {
            case SaveFileFormat.ReadResult.Ok:
                return record;
            case SaveFileFormat.ReadResult.OtherRecord:
                // The owner saves a fresh record next, which would overwrite this one.
                EngineLog.Warning($"[LocalStorage] '{filename}' holds another record than {typeof(T).Name}.");
                _keepAside(file.Path, filename!);
                return null;
            default:
                _keepAside(file.Path, filename!);
                return null;
        }
    }

    /// <summary>A new record filled from a JSON file (a leading byte-order mark is accepted); null when missing or unreadable.</summary>
    public T? LoadObjectFromJSON<T>(string? filename) where T : class
    {
        if (_readExisting(filename) is not { } file) return null;
        var record = SaveFileFormat.DecodeJson<T>(file.Bytes);
        if (record is null) _keepAside(file.Path, filename!);
        return record;
    }

    /// <summary>Renames a file its owner refuses to ".bad" (never over an earlier copy); true when one was kept aside.</summary>
    public bool KeepAside(string? filename)
    {
        if (_path(filename) is not { } path || !File.Exists(path)) return false;
        _keepAside(path, filename!);
        return true;
    }

    /// <summary>Deletes the file; true when one was deleted.</summary>
    public bool DeleteObject(string? filename)
    {
        if (_path(filename) is not { } path || !File.Exists(path)) return false;
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"[LocalStorage] Cannot delete '{filename}': {e.Message}");
            return false;
        }
    }

    private readonly record struct ReadFile(string Path, byte[] Bytes);

    private ReadFile? _readExisting(string? filename)
    {
        if (_path(filename) is not { } path || !File.Exists(path)) return null;
        try
        {
            return new ReadFile(path, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"[LocalStorage] Cannot read '{filename}': {e.Message}");
            return null;
        }
    }

    private bool _writeAtomically(string fileName, ReadOnlySpan<byte> bytes) =>
        _path(fileName) is { } path && SaveFiles.WriteAtomically(path, fileName, bytes, OpenTempFile);

    private static void _keepAside(string path, string filename)
    {
        if (SaveFiles.KeepAside(path) is { } kept)
            EngineLog.Warning($"[LocalStorage] '{filename}' could not be read; kept as '{Path.GetFileName(kept)}'.");
    }

    // The app's names are plain file names; one with folder parts would write outside the folder.
    private string? _path(string? filename)
    {
        if (string.IsNullOrEmpty(filename)) return null;
        if (filename.IndexOfAny(['/', '\\']) >= 0 || filename is "." or "..")
        {
            EngineLog.Warning($"[LocalStorage] '{filename}' is not a plain file name; refused.");
            return null;
        }
        return m_persistentDataPath + filename;
    }
}
