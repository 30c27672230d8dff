using BenchmarkDotNet.Attributes;
using Bungee.Engine.Core;
using Bungee.Engine.Input;
using Bungee.Engine.Platform;
using Bungee.Game;
using Bungee.Game.Customise;
using Bungee.Game.Profile;
using Bungee.Game.Round;

namespace Bungee.Bench.Shop;

/// <summary>
/// What one press costs the colliders' pointer events in a real world scene: a ray from the camera
/// tested against every active collider, with the outfit shop open (the preview's turntable is hit)
/// and closed (the press finds the world). A press happens a few times a round, so it must stay far
/// below a frame's budget; a frame is 16.7 ms.
/// </summary>
[MemoryDiagnoser]
public class PreviewPickBenchmark
{
    const float Dt = 1f / 60f;
    GameSession _session = null!;
    EngineHost _host = null!;
    ColliderPointerEvents _pointer = null!;
    System.Numerics.Vector2 _onPreview;
    string _folder = null!;

    [GlobalSetup]
    public void StartWorld()
    {
        _folder = Path.Combine(Path.GetTempPath(), "bungee-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        DataFolder.Path = _folder;
        var record = AccountData.CreateNewGame();
        record.LevelCount = 1;
        SaveFileStore.Write(DataFolder.Path + AccountMgr.SavePath, record);
        _session = GameSession.Start(new GameOptions { PersistPreferences = false });
        _host = _session.Host;
        _host.RunUntil(() => GameMgr.HasInstance && GameMgr.Instance!.CurrentStage == Stage.Intro, 600, Dt);
        _pointer = ColliderPointerEvents.Install(_host);
        CustomizeMgr.Instance!.OpenPanel();
        _host.Frame(Dt);
        var preview = CustomizeMgr.Instance.Preview!.Node;
        var p = Bungee.Engine.Graphics.Camera.Main!.WorldToScreenPoint(preview.Position + preview.Up * 0.9f * preview.LocalScale.X);
        _onPreview = new System.Numerics.Vector2(p.X, p.Y);
    }

    [GlobalCleanup]
    public void Stop()
    {
        _session.Quit();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public object? PressOnTheOpenShopsPreview() => _pointer.ColliderAt(_onPreview);

    [Benchmark]
    public object? PressBesideIt() => _pointer.ColliderAt(new System.Numerics.Vector2(10, 10));
}
