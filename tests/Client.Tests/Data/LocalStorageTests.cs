/*
 * Checks LocalStorage against real files in a temporary folder that each test creates and deletes.
 * SaveObject writes a binary container and SaveObjectAsJSON plain text, each with its own load
 * call; several tests write or read the raw bytes themselves, so that an error shared by save and
 * load cannot hide. The rules under test are that a file that cannot be read as the requested
 * record gives null and is moved aside under a .bad name, and that a failed save returns false and
 * leaves the earlier record. Two hooks, OpenTempFile on the store and the static
 * SaveFiles.SyncFolder, let a test break a write or watch the folder sync.
 */
using System.Text;
using Quorvel;

namespace Client.Tests.Data;

public sealed class LocalStorageTests : IDisposable
{
    /// <summary>
    /// MusicOn and Extra start at values other than their type's default, so a member absent from a
    /// file can be told from one read as false or 0. The class name is part of the saved container,
    /// so renaming this class changes the bytes that the container tests expect.
    /// </summary>
    public sealed class SaveRecord
    {
        public string? UserKey;
        public long UserGolfUID;
        public bool MusicOn = true;
        public List<string>? Friends;
        public int Extra { get; set; } = 7;
    }

    /// <summary>
    /// It shares UserKey with SaveRecord, so only the record name in the container tells the two
    /// apart when one is loaded as the other.
    /// </summary>
    public sealed class OtherRecord
    {
        public string? UserKey;
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so the GUID gives each one its own folder. Tests
    /// that list or count the files depend on that.
    /// </summary>
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "ls-" + Guid.NewGuid().ToString("N"));
    private readonly LocalStorage m_store;

    public LocalStorageTests()
    {
        Directory.CreateDirectory(m_dir);
        m_store = new LocalStorage(m_dir);
    }

    /// <summary>
    /// Recursive because one test creates a subfolder.
    /// </summary>
    public void Dispose() => Directory.Delete(m_dir, recursive: true);

    private string PathOf(string name) => Path.Combine(m_dir, name);

    [Fact]
    public void Folder_gets_a_trailing_separator_and_null_means_the_data_folder()
    {
        Assert.Equal(m_dir + Path.DirectorySeparatorChar, m_store.PersistentDataPath);
        // The device path is shared by the whole process, so it is reset in the finally block;
        // otherwise later code would be pointed at a folder that Dispose deletes.
        Engine.Device.DataPath = m_dir;
        try
        {
            Assert.Equal(m_dir + Path.DirectorySeparatorChar, new LocalStorage(null).PersistentDataPath);
        }
        finally
        {
            Engine.Device.Reset();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Big_record_then_small_one_loads_the_small_one(bool json)
    {
        // The big file is many times longer than the small one, so a save that wrote over it
        // without cutting it would leave a tail behind. The small record leaves UserGolfUID and
        // Friends unset, which makes any leftover value visible. The UID of 1L << 40 needs more
        // than 32 bits.
        var big = new SaveRecord { UserKey = "User.Big", UserGolfUID = 1L << 40, Friends = Enumerable.Range(0, 500).Select(i => "friend" + i).ToList() };
        var small = new SaveRecord { UserKey = "User.S", MusicOn = false };
        Assert.True(json ? m_store.SaveObjectAsJSON(big, "OfflineScores.dat") : m_store.SaveObject(big, "PlayerSave.dat"));
        Assert.True(json ? m_store.SaveObjectAsJSON(small, "OfflineScores.dat") : m_store.SaveObject(small, "PlayerSave.dat"));

        var back = json ? m_store.LoadObjectFromJSON<SaveRecord>("OfflineScores.dat") : m_store.LoadObject<SaveRecord>("PlayerSave.dat");
        Assert.NotNull(back);
        Assert.Equal("User.S", back.UserKey);
        Assert.False(back.MusicOn);
        Assert.Null(back.Friends);
        Assert.Equal(0, back.UserGolfUID);
    }

    [Fact]
    public void Missing_file_gives_null_without_creating_one()
    {
        Assert.Null(m_store.LoadObject<SaveRecord>("Never.dat"));
        Assert.Null(m_store.LoadObjectFromJSON<SaveRecord>("Never.json"));
        Assert.Null(m_store.LoadObject<SaveRecord>(null));
        Assert.False(m_store.DoesFileExist("Never.dat"));
        // The loads and the existence check above must leave the folder empty. Saving a null
        // record is then refused with false.
        Assert.Empty(Directory.GetFiles(m_dir));
        Assert.False(m_store.SaveObject<SaveRecord>(null, "X.dat"));
    }

    [Fact]
    public void Delete_tells_whether_a_file_was_deleted()
    {
        Assert.False(m_store.DeleteObject("PlayerSave.dat"));
        Assert.False(m_store.DeleteObject(null));
        m_store.SaveObject(new SaveRecord(), "PlayerSave.dat");
        Assert.True(m_store.DoesFileExist("PlayerSave.dat"));
        Assert.True(m_store.DeleteObject("PlayerSave.dat"));
        Assert.False(m_store.DoesFileExist("PlayerSave.dat"));
    }

    [Fact]
    public void Hand_written_container_loads_and_one_of_another_record_gives_null_and_is_kept_aside()
    {
        // The bytes are built by hand, so this load does not depend on what SaveObject writes. The
        // payload has one member the record lacks, which is skipped, and omits MusicOn and Extra,
        // which keep true and 7.
        byte[] container = Container("SaveRecord", """{"UserKey":"User.1","UserGolfUID":42,"Unknown":true}""");
        File.WriteAllBytes(PathOf("PlayerSave.dat"), container);
        var back = m_store.LoadObject<SaveRecord>("PlayerSave.dat");
        Assert.Equal("User.1", back?.UserKey);
        Assert.Equal(42, back?.UserGolfUID);
        Assert.True(back?.MusicOn);   // absent member keeps the new record's value
        Assert.Equal(7, back?.Extra);

        // The owner saves a fresh record after a null: the other record must survive that.
        Assert.Null(m_store.LoadObject<OtherRecord>("PlayerSave.dat"));
        Assert.True(m_store.SaveObject(new OtherRecord { UserKey = "User.Fresh" }, "PlayerSave.dat"));
        // The null load moved the file away, so the fresh save found the name free, and the first
        // container is still there byte for byte.
        Assert.Equal(container, File.ReadAllBytes(PathOf("PlayerSave.dat.bad")));
    }

    [Fact]
    public void Every_damaged_copy_is_kept_under_its_own_number()
    {
        // A .bad file already exists, so the next damaged file gets .bad.2 and the one after it
        // .bad.3. No earlier copy is overwritten.
        File.WriteAllBytes(PathOf("PlayerSave.dat.bad"), [9, 9]);
        File.WriteAllBytes(PathOf("PlayerSave.dat"), [1]);
        Assert.Null(m_store.LoadObject<SaveRecord>("PlayerSave.dat"));
        File.WriteAllBytes(PathOf("PlayerSave.dat"), [2]);
        Assert.Null(m_store.LoadObject<SaveRecord>("PlayerSave.dat"));

        Assert.Equal([9, 9], File.ReadAllBytes(PathOf("PlayerSave.dat.bad")));
        Assert.Equal([1], File.ReadAllBytes(PathOf("PlayerSave.dat.bad.2")));
        Assert.Equal([2], File.ReadAllBytes(PathOf("PlayerSave.dat.bad.3")));
    }

    [Fact]
    public void Temporary_files_of_other_writers_are_left_alone()
    {
        // What another process may be writing at this moment, under the old and the new naming.
        File.WriteAllBytes(PathOf("PlayerSave.dat.tmp"), [1, 2]);
        File.WriteAllBytes(PathOf("PlayerSave.dat.4242-0123.tmp"), [3]);
        Assert.True(m_store.SaveObject(new SaveRecord { UserKey = "User.Mine" }, "PlayerSave.dat"));
        Assert.Equal("User.Mine", m_store.LoadObject<SaveRecord>("PlayerSave.dat")?.UserKey);
        Assert.Equal([1, 2], File.ReadAllBytes(PathOf("PlayerSave.dat.tmp")));
        Assert.Equal([3], File.ReadAllBytes(PathOf("PlayerSave.dat.4242-0123.tmp")));
        // The saved record and the two foreign files make three, so the save's own temporary file
        // is gone.
        Assert.Equal(3, Directory.GetFiles(m_dir).Length);
    }

    [Fact]
    public void Json_with_a_byte_order_mark_loads()
    {
        var text = Encoding.UTF8.GetBytes("""{"UserKey":"User.Bom","MusicOn":false}""");
        // The mark is three bytes before the opening brace. JSON has no place for them, so the
        // loader must step over them before it parses.
        File.WriteAllBytes(PathOf("PPS12.json"), [0xEF, 0xBB, 0xBF, .. text]);
        var back = m_store.LoadObjectFromJSON<SaveRecord>("PPS12.json");
        Assert.Equal("User.Bom", back?.UserKey);
        Assert.False(back?.MusicOn);
    }

    [Fact]
    public void Json_save_writes_plain_utf8_text_with_declared_names()
    {
        m_store.SaveObjectAsJSON(new SaveRecord { UserKey = "é" }, "OfflineScores.dat");
        var bytes = File.ReadAllBytes(PathOf("OfflineScores.dat"));
        // 0xEF would be the first byte of a byte order mark. The checks below also require é to be
        // written as itself, not as an escape, and the text to stay on one line.
        Assert.NotEqual(0xEF, bytes[0]);
        var text = Encoding.UTF8.GetString(bytes);
        Assert.StartsWith("{", text);
        Assert.Contains("\"UserKey\":\"é\"", text);
        Assert.DoesNotContain("\n", text);
    }

    /// <summary>
    /// The first case lacks the opening letters of a container. The second has them and version 1,
    /// then announces a name of 10 bytes but ends after one, so reading must stop at the end of the
    /// data.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'Q', (byte)'S', (byte)'A', (byte)'V', 1, 10, 0, (byte)'S' })]
    public void Damaged_file_gives_null_and_is_kept_aside(byte[] content)
    {
        File.WriteAllBytes(PathOf("PlayerSave.dat"), content);
        Assert.Null(m_store.LoadObject<SaveRecord>("PlayerSave.dat"));
        Assert.False(m_store.DoesFileExist("PlayerSave.dat"));
        Assert.Equal(content, File.ReadAllBytes(PathOf("PlayerSave.dat.bad")));

        // Text cut off after the colon follows the same rule as the binary container: null, and
        // the file is kept aside.
        File.WriteAllText(PathOf("PPS1.json"), "{\"UserKey\": ");
        Assert.Null(m_store.LoadObjectFromJSON<SaveRecord>("PPS1.json"));
        Assert.True(File.Exists(PathOf("PPS1.json.bad")));
    }

    [Fact]
    public void Save_failing_mid_write_leaves_the_previous_record()
    {
        Assert.True(m_store.SaveObject(new SaveRecord { UserKey = "User.Old" }, "PlayerSave.dat"));
        var logged = new List<string>();
        void OnLog(string message, string stack, Engine.LogType type) => logged.Add(message);
        Engine.Log.MessageReceived += OnLog;
        // Eight bytes reach a real temporary file before the failure. The container's fixed start
        // takes 7 (four letters, the version, two for the name length), so the write breaks off
        // inside the record name.
        m_store.OpenTempFile = path => new FailingStream(File.Create(path), failAfter: 8);
        try
        {
            Assert.False(m_store.SaveObject(new SaveRecord { UserKey = "User.New" }, "PlayerSave.dat"));
            Assert.False(m_store.SaveObjectAsJSON(new SaveRecord { UserKey = "User.New" }, "PlayerSave.dat"));
        }
        finally
        {
            // The log event is static; a handler left attached would go on collecting messages
            // from other tests.
            Engine.Log.MessageReceived -= OnLog;
        }
        Assert.Equal("User.Old", m_store.LoadObject<SaveRecord>("PlayerSave.dat")?.UserKey);
        Assert.Contains(logged, m => m.Contains("PlayerSave.dat"));
        // The record is the only file left: both partly written temporary files were removed, and
        // the good record was not moved aside.
        Assert.Equal([PathOf("PlayerSave.dat")], Directory.GetFiles(m_dir));
    }

    [Fact]
    public void Saved_files_and_a_new_folder_are_the_users_only_and_the_folder_is_synced_after_the_rename()
    {
        // Unix file modes do not exist on Windows, so the test ends there without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        var folder = Path.Combine(m_dir, "fresh");
        var store = new LocalStorage(folder);
        var synced = new List<(string folder, bool saved)>();
        // The hook notes whether the final file name exists at the moment of the sync. Syncing
        // before the rename would record false for the first save; the second save finds
        // PlayerSave.dat already present.
        SaveFiles.SyncFolder = f => synced.Add((f, File.Exists(Path.Combine(f, "PlayerSave.dat"))));
        try
        {
            store.SaveObject(new SaveRecord { UserKey = "User.Secret" }, "PlayerSave.dat");
            store.SaveObjectAsJSON(new SaveRecord(), "PPS3.json");
        }
        finally
        {
            // The hook is static, so the real sync is put back even when a save throws.
            SaveFiles.SyncFolder = SaveFiles.SyncFolderToDisk;
        }
        const UnixFileMode userOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(userOnly, File.GetUnixFileMode(Path.Combine(folder, "PlayerSave.dat")));
        Assert.Equal(userOnly, File.GetUnixFileMode(Path.Combine(folder, "PPS3.json")));
        // A folder also needs the execute bit, without which its owner could not open the files
        // inside.
        Assert.Equal(userOnly | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        Assert.Equal([(folder, true), (folder, true)], synced);
        SaveFiles.SyncFolderToDisk(folder);   // the real one on a real folder
    }

    [Fact]
    public void Names_with_folder_parts_are_refused()
    {
        Assert.False(m_store.SaveObject(new SaveRecord(), "../PlayerSave.dat"));
        Assert.Null(m_store.LoadObject<SaveRecord>("sub/PlayerSave.dat"));
        // This is where the "../" name would have landed, one level above the test's folder.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(m_dir)!, "PlayerSave.dat")));
    }

    [Fact]
    public void A_save_is_written_as_the_container_and_encoded_again_from_kept_buffers()
    {
        var record = new SaveRecord { UserKey = "Zoé", UserGolfUID = 42, Friends = ["a"] };
        Assert.True(m_store.SaveObject(record, "PlayerSave.dat"));
        // The property comes before the fields, and the fields follow in declared order; moving
        // members of SaveRecord changes these bytes. The é takes two bytes in UTF-8, so the
        // payload length must count bytes, not characters.
        Assert.Equal(Container("SaveRecord", """{"Extra":7,"UserKey":"Zoé","UserGolfUID":42,"MusicOn":true,"Friends":["a"]}"""),
            File.ReadAllBytes(Path.Combine(m_dir, "PlayerSave.dat")));

        // The serializer's reflected reads box the record's numbers either way; the kept encoding makes
        // no array of the container's length, which a copy of it does.
        int length = 0;
        long kept = Bytes(() => length = SaveFileFormat.EncodeBinaryKept(record).Length);
        long made = Bytes(() => SaveFileFormat.EncodeBinary(record));
        // EncodeBinary makes a new array for its result. The kept form must allocate less by at
        // least the record's length, which also allows for the boxing that both share.
        Assert.True(kept + length <= made, $"kept {kept} B, made {made} B, the record {length} B");
        Assert.Equal(File.ReadAllBytes(Path.Combine(m_dir, "PlayerSave.dat")), SaveFileFormat.EncodeBinaryKept(record).ToArray());
    }

    /// <summary>
    /// Runs the action once before measuring, so that one-time costs such as compilation and first
    /// buffers are left out, then counts what the second run allocates. The counter covers the
    /// current thread only, so the action must do its work there.
    /// </summary>
    private static long Bytes(Action act)
    {
        act();
        long before = GC.GetAllocatedBytesForCurrentThread();
        act();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    // "QSAV", version 1, UInt16 LE name length, name, Int32 LE payload length, JSON payload.
    private static byte[] Container(string recordName, string json)
    {
        var name = Encoding.UTF8.GetBytes(recordName);
        var payload = Encoding.UTF8.GetBytes(json);
        // The name length goes into the low byte with a fixed 0 above it, so a name must stay
        // under 256 bytes: "SaveRecord" gives 10, 0. The payload length below fills two bytes,
        // which covers up to 65,535.
        var bytes = new List<byte> { (byte)'Q', (byte)'S', (byte)'A', (byte)'V', 1, (byte)name.Length, 0 };
        bytes.AddRange(name);
        bytes.AddRange([(byte)payload.Length, (byte)(payload.Length >> 8), 0, 0]);
        bytes.AddRange(payload);
        return bytes.ToArray();
    }

    /// <summary>
    /// Passes writes to the inner stream until failAfter bytes have gone through, then throws as a
    /// full disk would. It owns the inner stream and closes it on Dispose, which frees the file so
    /// that it can be deleted.
    /// </summary>
    private sealed class FailingStream(Stream inner, int failAfter) : Stream
    {
        private int m_written;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Writes what still fits before failing. With a limit of 8 and nothing written yet, a
            // write of 10 bytes passes 8 on and then throws; the next non-empty write passes none
            // and throws again.
            int allowed = Math.Min(count, failAfter - m_written);
            if (allowed > 0) inner.Write(buffer, offset, allowed);
            m_written += allowed;
            if (allowed < count) throw new IOException("disk full");
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
