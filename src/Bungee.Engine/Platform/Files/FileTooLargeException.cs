using Bungee.Engine.Diagnostics;

namespace Bungee.Engine.Platform.Files;

/// <summary>A file is larger than its reader takes; it was not read.</summary>
public sealed class FileTooLargeException(string path, long size, long maxBytes)
    : IOException(size >= 0
        ? $"{SafeText.Quote(path, 200)} is {Describe(size)}, more than the {Describe(maxBytes)} it may be"
        : $"{SafeText.Quote(path, 200)} is more than the {Describe(maxBytes)} it may be")
{
    public long Size { get; } = size;
    public long MaxBytes { get; } = maxBytes;

    /// <summary>A byte count as people read it: "17.2 MB", "16 MiB" for whole mebibytes.</summary>
    static string Describe(long bytes) => bytes switch
    {
        < 1024 => $"{bytes} bytes",
        _ when bytes % (1024 * 1024) == 0 => $"{bytes / (1024 * 1024)} MiB",
        < 1024 * 1024 => $"{bytes / 1024.0:0.#} KiB",
        _ => $"{bytes / (1024.0 * 1024.0):0.#} MiB",
    };
}
