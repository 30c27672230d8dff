using System.Buffers;

namespace Bungee.Game.Profile.Nrbf;

/// <summary>
/// Turns an <see cref="AccountData"/> record into the bytes of a save file and back. The bytes are
/// an [MS-NRBF] stream of one AccountData graph, the format every save of the game has used.
/// Reading never creates types named in the file and refuses anything that is not such a graph
/// with a <see cref="SaveFileException"/> that says what is wrong and at which byte.
/// </summary>
public static class SaveFileCodec
{
    /// <summary>No save file comes near this; a larger stream is refused before it is read.</summary>
    public const int MaxFileSize = 16 * 1024 * 1024;

    /// <summary>Writes the record's whole stream to <paramref name="destination"/>.</summary>
    public static void Write(Stream destination, AccountData record)
    {
        using var sink = new ByteSink();
        SaveFileWriter.Write(record, sink);
        destination.Write(sink.Written);
    }

    /// <summary>The record's whole stream as a new array.</summary>
    public static byte[] ToBytes(AccountData record)
    {
        using var sink = new ByteSink();
        SaveFileWriter.Write(record, sink);
        return sink.Written.ToArray();
    }

    /// <summary>Reads one record from a whole save file's bytes.</summary>
    public static AccountData Read(ReadOnlySpan<byte> file)
    {
        if (file.Length > MaxFileSize)
            throw new SaveFileException($"the file is {file.Length} bytes, more than a save file can be", MaxFileSize);
        var graph = ReadGraph.Rent();
        try
        {
            var rootId = new GraphParser(file, graph).Parse();
            return new GraphLinker(file, graph).Link(rootId);
        }
        finally
        {
            ReadGraph.Return(graph);
        }
    }

    /// <summary>Reads one record from the rest of <paramref name="source"/>, which must hold nothing else.</summary>
    public static AccountData Read(Stream source)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(source.CanSeek ? (int)Math.Clamp(source.Length - source.Position + 1, 1, MaxFileSize + 1) : 4096);
        try
        {
            var length = 0;
            while (true)
            {
                if (length == buffer.Length)
                {
                    if (length > MaxFileSize)
                        throw new SaveFileException($"the file is more than {MaxFileSize} bytes, more than a save file can be", MaxFileSize);
                    var bigger = ArrayPool<byte>.Shared.Rent(Math.Min(buffer.Length * 2, MaxFileSize + 1));
                    buffer.AsSpan(0, length).CopyTo(bigger);
                    ArrayPool<byte>.Shared.Return(buffer);
                    buffer = bigger;
                }
                var read = source.Read(buffer, length, buffer.Length - length);
                if (read == 0) break;
                length += read;
            }
            return Read(buffer.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
