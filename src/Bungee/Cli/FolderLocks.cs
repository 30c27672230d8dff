using System.Diagnostics;
using Bungee.Engine.Platform;

namespace Bungee.Cli;

/// <summary>
/// The data folder's lock as the commands use it. A running game holds it all the time; a save
/// command only for the instant of a look, so a lock held through every look for a while is a
/// game's. Save commands need no lock among themselves: each write replaces the file whole.
/// </summary>
static class FolderLocks
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    /// <summary>The lock for a game's whole run, or null when another game holds it.</summary>
    public static DataFolderLock? TakeForGame(string folder, out string? problem)
    {
        var looking = Stopwatch.StartNew();
        while (true)
        {
            var taken = DataFolderLock.TryTake(folder, out problem);
            if (taken is not null || looking.Elapsed >= Patience) return taken;
            Thread.Sleep(10);
        }
    }

    public static bool GameIsRunning(string folder)
    {
        using var look = TakeForGame(folder, out _);
        return look is null;
    }
}
