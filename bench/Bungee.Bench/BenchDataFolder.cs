using Bungee.Engine.Platform;

namespace Bungee.Bench;

/// <summary>A data folder of its own for a benchmark's games, removed with everything in it afterwards.</summary>
public sealed class BenchDataFolder : IDisposable
{
    public BenchDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bungee-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        DataFolder.Path = Path;
    }

    public string Path { get; }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
