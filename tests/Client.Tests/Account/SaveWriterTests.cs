using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using Golf.Account;
using Quorvel;
using Xunit;

namespace Golf.Tests.Account;

/// <summary>The saves written on the writer's thread: in order, the newest last, all of them by a flush.</summary>
public sealed class SaveWriterTests : AccountTestBase
{
    // Each test that holds the writer opens the gate again in its finally, so the fixture's flush never waits on it.
    private readonly SaveWriter m_writer = new();
    private readonly ManualResetEventSlim m_gate = new(true);
    private readonly List<string> m_writes = [];

    public SaveWriterTests()
    {
        AccountServices.UseWriter(m_writer);
        m_writer.BeforeWrite = name =>
        {
            lock (m_writes) m_writes.Add(name);
            m_gate.Wait();
        };
    }

    /// <summary>The JSON of a record's container on disk, read by hand: "QSAV", version, name, length, JSON.</summary>
    private JsonElement OnDisk(string file)
    {
        var bytes = File.ReadAllBytes(PathOf(file));
        Assert.Equal("QSAV", Encoding.ASCII.GetString(bytes, 0, 4));
        int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(5));
        int at = 7 + nameLength;
        int jsonLength = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at));
        return JsonDocument.Parse(bytes.AsMemory(at + 4, jsonLength)).RootElement.Clone();
    }

    private void WaitForWrites(int count)
    {
        SpinWait.SpinUntil(() => { lock (m_writes) return m_writes.Count >= count; }, TimeSpan.FromSeconds(10));
        lock (m_writes) Assert.Equal(count, m_writes.Count);
    }

    [Fact]
    public void Saves_made_while_a_write_runs_are_written_after_it_in_order_the_newest_of_a_file_last()
    {
        var save = PlayerSave.Get();
        var tags = PlayerTagsSave.Get();   // a load waits for the writer: read before it is held
        m_gate.Reset();
        try
        {
            save.RatingNumVictories = 1;
            save.Save();
            WaitForWrites(1);   // the writer holds the first record
            tags.AddTag("Tag.Timed", 3, true);
            save.RatingNumVictories = 2;
            save.Save();
            save.RatingNumVictories = 3;
            save.Save();
            Assert.False(File.Exists(PathOf(PlayerSave.FILE_NAME)));
        }
        finally
        {
            m_gate.Set();
        }
        AccountServices.FlushSaves();

        // The second record was replaced by the third before the writer took it.
        Assert.Equal([PlayerSave.FILE_NAME, PlayerTagsSave.FILE_NAME, PlayerSave.FILE_NAME], m_writes);
        Assert.Equal(3, m_writer.NumWritten);
        Assert.Equal(3, OnDisk(PlayerSave.FILE_NAME).GetProperty("RatingNumVictories").GetInt32());
        Assert.Equal("Tag.Timed", OnDisk(PlayerTagsSave.FILE_NAME).GetProperty("Tags")[0].GetProperty("TagID").GetString());
        Assert.Empty(Directory.GetFiles(Dir, "*.tmp"));
    }

    [Fact]
    public void A_read_and_a_delete_come_after_the_saves_made_before_them()
    {
        var save = PlayerSave.Get();
        save.RatingNumVictories = 4;
        save.Save();
        PlayerSave.DropCachedForTests();
        // The load waits for the write instead of reading an older file or none.
        Assert.Equal(4, PlayerSave.Get().RatingNumVictories);

        m_gate.Reset();
        using var deleted = new ManualResetEventSlim();
        try
        {
            PlayerSave.Get().Save();
            WaitForWrites(2);
            new Thread(() => { PlayerSave.Clear(); deleted.Set(); }).Start();
            // The delete waits on the write the writer holds.
            Assert.False(deleted.Wait(TimeSpan.FromMilliseconds(200)));
        }
        finally
        {
            m_gate.Set();
        }
        Assert.True(deleted.Wait(TimeSpan.FromSeconds(10)));
        // Deleted after the last write, which does not bring the file back.
        AccountServices.FlushSaves();
        Assert.False(File.Exists(PathOf(PlayerSave.FILE_NAME)));
    }

    [Fact]
    public void A_save_on_a_frame_allocates_nothing_once_its_record_is_loaded_its_form_known_and_the_writer_runs()
    {
        // Another record of the same form warms the encoder, as the start does on a worker.
        LocalStorage.TryEncode(new PlayerSave { TestedBallsShowed = new() { ["Pack.Y"] = 1 } }, "warm", out _);
        var save = PlayerSave.Get();
        PlayerTagsSave.Get().Save();   // the writer's thread runs from a first save, as the start's
        save.TestedBallsShowed!["Pack.X"] = 2;
        save.RatingNumVictories++;
        long before = GC.GetAllocatedBytesForCurrentThread();
        save.Save();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        AccountServices.FlushSaves();
        Assert.Equal(0, made);
        Assert.Equal(save.RatingNumVictories, OnDisk(PlayerSave.FILE_NAME).GetProperty("RatingNumVictories").GetInt32());
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_next_save_of_the_file_is_written()
    {
        Storage.OpenTempFile = _ => throw new IOException("disk full");
        var save = PlayerSave.Get();
        save.RatingNumVictories = 7;
        save.Save();
        AccountServices.FlushSaves();
        Assert.False(File.Exists(PathOf(PlayerSave.FILE_NAME)));

        Storage.OpenTempFile = Quorvel.SaveFiles.OpenPrivateFile;
        save.Save();
        AccountServices.FlushSaves();
        Assert.Equal(7, OnDisk(PlayerSave.FILE_NAME).GetProperty("RatingNumVictories").GetInt32());
    }
}
