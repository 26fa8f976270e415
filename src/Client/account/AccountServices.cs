using Golf.Wire;
using Quorvel;

namespace Golf.Account;

/// <summary>
/// What the account records need of the platform: the file store of the saves (the root's by default;
/// tests point it at a temporary folder). The user cache is <see cref="UserDB.Current"/>, the clock is <see cref="Viz.Clock"/>, the
/// catalog <see cref="AccountCatalog"/>.
/// </summary>
public static class AccountServices
{
    public static Func<LocalStorage?> Storage { get; set; } = () => Viz.Save;

    public static long NowUtcS => Viz.Clock.GetUtcNow().ToUnixTimeSeconds();
    public static long NowUtcMs => Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    private static SaveWriter? s_writer;
    // Each record's buffers on the writer: the account's records are a few hundred bytes to 2 KB.
    private const int M_SAVE_ROOM = 4096;

    /// <summary>From now on the saves are written on a thread of their own (the app's run; tests leave them in the caller).</summary>
    public static void WriteSavesOnWorker() => s_writer ??= new SaveWriter();

    /// <summary>Waits until every save made so far is written; the app calls it before it lets its data folder go.</summary>
    public static void FlushSaves() => s_writer?.Flush();

    /// <summary>Tests hand in a writer they hold (or none, for saves written by the caller).</summary>
    internal static void UseWriter(SaveWriter? writer) => s_writer = writer;

    internal static void ResetForTests()
    {
        FlushSaves();
        s_writer = null;
        Storage = () => Viz.Save;
        Viz.ResetClock();
        UserDB.Current = null;
        PlayerSave.DropCachedForTests();
        PlayerTagsSave.DropCachedForTests();
        AdditionalSave.DropCachedForTests();
    }

    /// <summary>Loads a save file; a damaged one has been kept aside by the store and is reported here.</summary>
    internal static T? Load<T>(string fileName) where T : class
    {
        var storage = Storage();
        if (storage is null) return null;
        if (s_writer is { } writer)
        {
            writer.Flush();
            writer.Reserve(storage, fileName, M_SAVE_ROOM);
        }
        bool existed = storage.DoesFileExist(fileName);
        var record = storage.LoadObject<T>(fileName);
        if (record is null && existed)
            Engine.Log.Error($"[{typeof(T).Name}] '{fileName}' could not be read; it was kept aside and a new record started.");
        return record;
    }

    internal static void Save<T>(T record, string fileName) where T : class
    {
        if (Storage() is not { } storage) return;
        if (s_writer is { } writer)
        {
            // Encoded now, as the record stands; written by the writer's thread.
            if (LocalStorage.TryEncode(record, fileName, out var bytes)) writer.Enqueue(storage, fileName, bytes);
            return;
        }
        if (!storage.SaveObject(record, fileName))
            Engine.Log.Warning($"[{typeof(T).Name}] '{fileName}' could not be written; the record stays in memory.");
    }

    internal static void Delete(string fileName)
    {
        // After the saves made before it, so none of them brings the file back.
        s_writer?.Flush();
        Storage()?.DeleteObject(fileName);
    }
}
