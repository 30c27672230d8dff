using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bungee.Engine.Platform;
using Bungee.Game;
using Bungee.Game.Profile;
using Bungee.Game.Round;

namespace Bungee.Bench.Round;

/// <summary>
/// A whole round of the gym's first level run headless: from the release to the end of the fall,
/// with the rope, the ragdoll, the props and their contacts. A round of about four seconds of
/// play must run at least a hundred times faster than real time, and a frame of the fall must
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class RoundBenchmark
{
    const float Dt = 1f / 60f;
    GameSession? _session;
    GameMgr _game = null!;
    BenchDataFolder _folder = null!;

    [GlobalSetup]
    public void CreateFolder() => _folder = new BenchDataFolder();

    [GlobalCleanup]
    public void RemoveFolder()
    {
        _session?.Quit();
        _folder.Dispose();
    }

    /// <summary>A fresh game, past the tutorial, held for 2.3 s and released: the leap is under way.</summary>
    void StartRound()
    {
        _session?.Quit();
        var record = AccountData.CreateNewGame();
        record.LevelCount = 1;
        SaveFileStore.Write(DataFolder.Path + AccountMgr.SavePath, record);
        var session = GameSession.Start(new GameOptions { PersistPreferences = false });
        _session = session;
        var host = session.Host;
        host.RunUntil(() => GameMgr.HasInstance && GameMgr.Instance!.CurrentStage == Stage.Intro, 600, Dt);
        _game = GameMgr.Instance!;
        var input = session.ManualInput!;
        input.Press(host.ScreenSize / 2);
        host.Run((int)(2.3f / Dt), Dt);
        input.Release();
        host.Frame(Dt);
    }

    [IterationSetup(Target = nameof(WholeRound))]
    public void BeforeRound() => StartRound();

    /// <summary>From the release to the end of the round.</summary>
    [Benchmark]
    public int WholeRound()
    {
        var frames = 0;
        while (_game.CurrentStage != Stage.End && frames < 60 * 30)
        {
            _session!.Host.Frame(Dt);
            frames++;
        }
        return frames;
    }

    [IterationSetup(Target = nameof(FallFrame))]
    public void BeforeFall()
    {
        StartRound();
        _session!.Host.RunUntil(() => _game.CurrentStage == Stage.Dropping, 120, Dt);
        _session.Host.Run(10, Dt);
    }

    /// <summary>One frame in the middle of the fall.</summary>
    [Benchmark]
    [InvocationCount(60)]
    public void FallFrame() => _session!.Host.Frame(Dt);
}
