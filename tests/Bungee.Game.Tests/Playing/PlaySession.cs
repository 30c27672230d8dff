using System.Numerics;
using System.Text.Json;
using Bungee.Engine.Core;
using Bungee.Engine.Input;
using Bungee.Engine.UI;
using Bungee.Game.Round;
using Bungee.Game.Screens;
using Bungee.Game.Tests.Profile;

namespace Bungee.Game.Tests.Playing;

/// <summary>
/// The whole game started headless in a fresh data folder, played with game verbs: wait for the
/// world, hold, release, wait for the round to end, click a button by name.
/// </summary>
public sealed class PlaySession : IDisposable
{
    public const float Dt = 1f / 60f;

    readonly TempDataFolder _folder = new();

    /// <param name="mixedSound">Sound mixed for a device that hears nothing, as in the window, instead of kept in a list.</param>
    public PlaySession(int seed = 1, Action<TempDataFolder>? prepare = null, JumperWeight? forcedJumper = null, bool mixedSound = false)
    {
        prepare?.Invoke(_folder);
        var options = new GameOptions { Seed = seed, PersistPreferences = false, ForcedJumper = forcedJumper };
        if (mixedSound) options = options with { AudioOutputs = [new SilentOutput()], RecordSounds = false };
        Session = GameSession.Start(options);
        Input = Session.ManualInput!;
    }

    public GameSession Session { get; }
    public ManualInput Input { get; }
    public EngineHost Host => Session.Host;
    public TempDataFolder Folder => _folder;
    public GameMgr Game => GameMgr.Instance!;

    public Vector2 ScreenCentre => Host.ScreenSize / 2;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Host.Frame(Dt);
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / Dt - 1e-3f));

    /// <summary>Seconds of frames until <paramref name="condition"/> holds (checked after each frame), or fails after <paramref name="max"/>.</summary>
    public float SecondsUntil(Func<bool> condition, float max = 20f)
    {
        var frames = 0;
        while (!condition())
        {
            Assert.True(frames * Dt < max, $"still waiting after {max} s");
            Frames(1);
            frames++;
        }
        return frames * Dt;
    }

    /// <summary>Runs until a world scene is loaded and its round waits in the intro.</summary>
    public void UntilWorld(string? name = null)
    {
        var ok = Host.RunUntil(() => GameMgr.HasInstance && (name is null || Host.Scenes.ActiveScene.Name == name) && Game.CurrentStage == Stage.Intro, 600, Dt);
        Assert.True(ok, $"no world scene came up (active scene: {Host.Scenes.ActiveScene.Name})");
        Frames(2);
    }

    /// <summary>Presses in the middle of the screen for the given seconds of frames, then lets go.</summary>
    public void HoldAndRelease(float seconds)
    {
        Input.Press(ScreenCentre);
        Seconds(seconds);
        Input.Release();
        Frames(1);
    }

    public void UntilStage(Stage stage, float maxSeconds = 60)
    {
        var ok = Host.RunUntil(() => Game.CurrentStage == stage, (int)(maxSeconds / Dt), Dt);
        Assert.True(ok, $"the round did not reach {stage} (it is in {Game.CurrentStage})");
    }

    /// <summary>Presses and releases on the centre of the named active button, two frames apart.</summary>
    public void Click(string buttonName)
    {
        var centre = UiQueries.FindButtonCentre(Host, buttonName);
        Assert.True(centre is not null, $"no active button named '{buttonName}'");
        Input.Press(centre!.Value);
        Frames(2);
        Input.Release();
        Frames(1);
    }

    /// <summary>The analytics events written so far, name and parameters.</summary>
    public IReadOnlyList<(string Name, Dictionary<string, string>? Params)> Events()
    {
        var path = Path.Combine(_folder.Path, "analytics.jsonl");
        if (!File.Exists(path)) return [];
        var events = new List<(string, Dictionary<string, string>?)>();
        foreach (var line in File.ReadAllLines(path))
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            var p = root.GetProperty("params");
            events.Add((root.GetProperty("name").GetString()!,
                p.ValueKind == JsonValueKind.Null ? null : p.EnumerateObject().ToDictionary(e => e.Name, e => e.Value.GetString()!)));
        }
        return events;
    }

    public IEnumerable<string> EventNames => Events().Select(e => e.Name);

    public UIMgr Ui => UIMgr.Instance!;

    public void Dispose()
    {
        Session.Quit();
        _folder.Dispose();
    }
}

/// <summary>A sound device that hears nothing.</summary>
sealed class SilentOutput : Bungee.Engine.Audio.IAudioOutput
{
    public void Write(ReadOnlySpan<short> interleaved) { }

    public void Dispose() { }
}
