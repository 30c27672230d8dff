/*
 * Runs PreferencesStore against a real temporary folder while Failing, put into the static
 * GameFiles.Access, throws on reading or writing. The constructor saves the current access and
 * adds a memory log sink; Dispose puts both back and deletes the folder. Where the swap happens
 * decides what is tested: before the store is created for read faults, after it for write faults.
 */
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Platform;
using Bungee.Engine.Platform.Files;

namespace Bungee.Engine.Tests.Platform;

/// <summary>The preferences file failing in every way a disk can: the game goes on with one logged line.</summary>
public sealed class PreferencesFaultTests : IDisposable
{
    /// <summary>
    /// A new GUID for each test instance keeps one test's file out of another's folder.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "bungee-tests", Guid.NewGuid().ToString("N"));
    readonly MemoryLogSink _log = new();
    readonly IFileAccess _previous = GameFiles.Access;

    public PreferencesFaultTests()
    {
        Directory.CreateDirectory(_folder);
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        // Both are static, so a failing access or a leftover sink would reach into later tests.
        GameFiles.Access = _previous;
        Log.RemoveSink(_log);
        Directory.Delete(_folder, recursive: true);
    }

    string FilePath => Path.Combine(_folder, PreferencesStore.FileName);

    public static TheoryData<string, Exception> Faults => new()
    {
        { "no permission", new UnauthorizedAccessException("Access to the path is denied.") },
        { "a full disk", new IOException("No space left on device") },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_file_that_cannot_be_read_starts_with_no_preferences(string name, Exception fault)
    {
        // The file holds a valid value, so the key can be missing only because the read failed.
        File.WriteAllText(FilePath, "{\"maxad_start\": 4}");
        GameFiles.Access = new Failing(read: fault);

        var store = new PreferencesStore(FilePath);

        // The name is there to label the case in the test list; discarding it keeps it from
        // counting as unused.
        _ = name;
        Assert.False(store.HasKey("maxad_start"));
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Values_that_cannot_be_written_live_on_in_memory_with_one_logged_line(string name, Exception fault)
    {
        var store = new PreferencesStore(FilePath);
        GameFiles.Access = new Failing(write: fault);

        store.SetInt("maxad_frequency", 45);
        store.SetInt("maxad_start", 3);
        store.SetString("note", "x");

        _ = name;
        Assert.Equal(45, store.GetInt("maxad_frequency"));
        // Three values are set while writing fails, yet one error is logged, not one per value.
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_folder_where_the_temporary_file_used_to_go_does_not_stop_a_write()
    {
        // A folder now occupies the path with .tmp added, so a write that went through a file of
        // that name would fail.
        Directory.CreateDirectory(FilePath + ".tmp");
        var store = new PreferencesStore(FilePath);

        store.SetInt("maxad_start", 3);

        // A second store reads from disk, which proves the value was saved and not just
        // remembered.
        Assert.Equal(3, new PreferencesStore(FilePath).GetInt("maxad_start"));
    }

    [Fact]
    public void A_file_an_editor_saved_with_a_byte_order_mark_still_reads()
    {
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. "{\"maxad_start\": 4}"u8]);

        Assert.Equal(4, new PreferencesStore(FilePath).GetInt("maxad_start"));
    }

    [Fact]
    public void An_oversized_file_is_refused_unread()
    {
        // Setting the length makes a file one byte over the limit without writing that much
        // content.
        using (var f = File.Create(FilePath)) f.SetLength(PreferencesStore.MaxFileSize + 1);

        var store = new PreferencesStore(FilePath);

        Assert.Empty(store.All);
        Assert.Contains(_log.Entries, e => e.Message.Contains("more than"));
    }

    /// <summary>
    /// Passes every call to the real disk, except that reading or writing throws when a fault was
    /// given for it.
    /// </summary>
    sealed class Failing(Exception? read = null, Exception? write = null) : IFileAccess
    {
        readonly DiskFiles _disk = new();
        public bool FileExists(string path) => _disk.FileExists(path);
        public byte[] ReadAllBytes(string path, long maxBytes) => read is null ? _disk.ReadAllBytes(path, maxBytes) : throw read;
        public void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
        {
            if (write is not null) throw write;
            _disk.WriteAtomically(path, bytes);
        }
        public void AppendAllText(string path, string text) => _disk.AppendAllText(path, text);
        public void Move(string from, string to) => _disk.Move(from, to);
        public Stream Create(string path) => _disk.Create(path);
    }
}
