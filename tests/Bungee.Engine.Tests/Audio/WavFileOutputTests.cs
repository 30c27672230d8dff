/*
 * Checks the WAV writer by reading back the bytes it leaves and comparing header fields and
 * samples at their fixed offsets. Two tests write a real file at a temporary path. The full-disk
 * test swaps GameFiles.Access for FullDisk, whose Create hands out a Capped stream over memory
 * that refuses bytes past its capacity. Either way the sizes in the header must match the samples
 * that really arrived.
 */
using System.Buffers.Binary;
using Bungee.Engine.Audio;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Platform.Files;

namespace Bungee.Engine.Tests.Audio;

public sealed class WavFileOutputTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own file name.
    /// </summary>
    readonly string _path = Path.Combine(Path.GetTempPath(), "bungee-wav-" + Guid.NewGuid().ToString("N") + ".wav");

    /// <summary>
    /// File.Delete does nothing when the file is missing, as after the full-disk test, which writes
    /// only to memory.
    /// </summary>
    public void Dispose() => File.Delete(_path);

    byte[] ReadWhileOpen()
    {
        // The writer still has the file open for writing, so this reader must share write access
        // or the open can fail.
        using var stream = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    [Fact]
    public void The_file_is_a_whole_16_bit_stereo_wav_after_every_write_not_only_when_closed()
    {
        using var wav = new WavFileOutput(_path);
        wav.Write([1, -1, 300, -300]);
        // A second write shows that the sizes in the header are brought up to date each time, not
        // set once.
        wav.Write([short.MaxValue, short.MinValue]);

        var bytes = ReadWhileOpen();
        var h = bytes.AsSpan();
        Assert.Equal("RIFF"u8.ToArray(), h[..4].ToArray());
        Assert.Equal("WAVE"u8.ToArray(), h[8..12].ToArray());
        // The RIFF size leaves out its own first 8 bytes. Here 44 bytes of header and 6 samples of
        // 2 bytes make 56, so the field holds 48 and the data size at offset 40 holds 12.
        Assert.Equal((uint)(bytes.Length - 8), BinaryPrimitives.ReadUInt32LittleEndian(h[4..]));
        // Format 1 is plain PCM.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(h[20..]));
        Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(h[22..]));
        Assert.Equal(44100u, BinaryPrimitives.ReadUInt32LittleEndian(h[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadUInt16LittleEndian(h[34..]));
        Assert.Equal(12u, BinaryPrimitives.ReadUInt32LittleEndian(h[40..]));
        short[] expected = [1, -1, 300, -300, short.MaxValue, short.MinValue];
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(h[(44 + 2 * i)..]));
    }

    [Fact]
    public void An_empty_run_leaves_a_valid_empty_file()
    {
        new WavFileOutput(_path).Dispose();
        var bytes = File.ReadAllBytes(_path);
        Assert.Equal(44, bytes.Length);
        Assert.Equal(0u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40)));
    }

    [Fact]
    public void A_disk_that_fills_mid_run_costs_one_logged_line_and_leaves_a_whole_file_of_what_was_written()
    {
        // The file access and the log's sinks are shared by the whole process, so the finally
        // block puts both back even when an assertion fails.
        var previous = GameFiles.Access;
        var log = new MemoryLogSink();
        // Room for the header and exactly four samples: the first write fills the disk to the last
        // byte and the second is the first to fail.
        var disk = new FullDisk(capacity: 44 + 8);
        GameFiles.Access = disk;
        Log.AddSink(log);
        try
        {
            var wav = new WavFileOutput(_path);
            wav.Write([1, -1, 2, -2]);
            wav.Write([3, -3, 4, -4]); // no room
            // This write has no room either, yet Single below allows one error in all, so the
            // writer must not report again. Neither it nor Dispose may throw.
            wav.Write([5, -5]);
            wav.Dispose();

            var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
            Assert.Contains(_path, error.Message);
            Assert.Contains("No space left on device", error.Message);
            var bytes = disk.Written;
            // 44 + 8 bytes: nothing of the failed writes is left, and the data size counts only
            // the first four samples.
            Assert.Equal(52, bytes.Length);
            Assert.Equal(8u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40)));
            Assert.Equal((uint)(bytes.Length - 8), BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)));
        }
        finally
        {
            Log.RemoveSink(log);
            GameFiles.Access = previous;
        }
    }

    /// <summary>A disk with room for so many bytes: a write past them fails as a full disk does.</summary>
    sealed class FullDisk(int capacity) : IFileAccess
    {
        /// <summary>
        /// Held here rather than in the stream handed out, so the bytes can still be read after the
        /// writer has closed its stream.
        /// </summary>
        readonly MemoryStream _file = new();
        public byte[] Written => _file.ToArray();
        public bool FileExists(string path) => false;
        public byte[] ReadAllBytes(string path, long maxBytes) => throw new NotSupportedException();
        public void WriteAtomically(string path, ReadOnlySpan<byte> bytes) => throw new NotSupportedException();
        public void AppendAllText(string path, string text) => throw new NotSupportedException();
        public void Move(string from, string to) => throw new NotSupportedException();
        /// <summary>
        /// The only way to write that works; the other writing calls throw, so a writer that used
        /// one would fail the test.
        /// </summary>
        public Stream Create(string path) => new Capped(_file, capacity);
    }

    sealed class Capped(MemoryStream inner, int capacity) : Stream
    {
        public override bool CanRead => false;
        /// <summary>
        /// The size fields come before the samples, so a writer that updates them has to be able to
        /// seek back.
        /// </summary>
        public override bool CanSeek => true;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);
        public override void SetLength(long value) => inner.SetLength(value);
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // The limit is on where the write would end, not on bytes written in total, so the
            // header can still be rewritten on a full disk. Checking first means a refused write
            // leaves no part of itself behind.
            if (inner.Position + buffer.Length > capacity) throw new IOException("No space left on device");
            inner.Write(buffer);
        }
    }
}
