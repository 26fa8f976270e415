using Quorvel;

namespace Client.Tests.Data;

/// <summary>What the child processes of <see cref="SaveRaceTests"/> do in the shared folder.</summary>
internal static class SaveRacer
{
    public const string FILE = "PlayerSave.dat";

    public static LocalStorageTests.SaveRecord Record(int i) => new()
    {
        UserKey = "User." + Environment.ProcessId + "." + i,
        // Sizes vary so a torn or empty file cannot pass as a record.
        Friends = Enumerable.Range(0, 1 + i % 50).Select(n => "friend" + n).ToList(),
    };

    /// <summary>Saves <paramref name="count"/> records; the number of saves that failed.</summary>
    public static int SaveLoop(string folder, int count)
    {
        var store = new LocalStorage(folder);
        int failed = 0;
        for (int i = 0; i < count; i++)
            if (!store.SaveObject(Record(i), FILE)) failed++;
        return failed;
    }

    /// <summary>Loads the save until the stop file appears; the reads and those that gave no record.</summary>
    public static (int reads, int bad) ReadLoop(string folder, string stopFile)
    {
        var store = new LocalStorage(folder);
        int reads = 0, bad = 0;
        while (!File.Exists(stopFile))
        {
            reads++;
            if (store.LoadObject<LocalStorageTests.SaveRecord>(FILE)?.UserKey is null) bad++;
        }
        return (reads, bad);
    }
}
