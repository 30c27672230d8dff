using Bungee.Engine.Audio;
using Bungee.Engine.Core;
using Bungee.Engine.Input;
using Bungee.Engine.Physics;
using Bungee.Engine.Platform;
using Bungee.Engine.UI;
using Bungee.Game.Content;
using Bungee.Game.Profile;
using Bungee.Game.Services;

namespace Bungee.Game;

/// <summary>What a run of the game starts with.</summary>
public sealed record GameOptions
{
    public IInput? Input { get; init; }
    public int Seed { get; init; }

    /// <summary>Keep the preferences in the data folder (off: in memory, for tests).</summary>
    public bool PersistPreferences { get; init; } = true;

    /// <summary>Other services than the stand-ins (a real SDK, a test's fakes).</summary>
    public SdkServices? Services { get; init; }

    /// <summary>Other settings than the shipped file.</summary>
    public SdkSettings? Settings { get; init; }

    /// <summary>Every level is jumped by this weight class (tuning runs try each one).</summary>
    public Round.JumperWeight? ForcedJumper { get; init; }

    /// <summary>The version text the debug panel shows; by default the running program's assembly version.</summary>
    public string? Version { get; init; }

    /// <summary>Where the mix goes: a sound device, a WAV file. None: nothing is mixed.</summary>
    public IReadOnlyList<IAudioOutput> AudioOutputs { get; init; } = [];

    /// <summary>Note and log every sound played (the stand-in for a missing sound device; tests read it).</summary>
    public bool RecordSounds { get; init; } = true;

    /// <summary>Play this level on progress kept in memory, leaving the save file untouched.</summary>
    public Frame.ChosenLevel? PlayLevel { get; init; }

    /// <summary>The scene to open first; none opens the start-up scene, as the game does.</summary>
    public string? StartScene { get; init; }

    /// <summary>Window size in pixels, which the screens scale to.</summary>
    public System.Numerics.Vector2 ScreenSize { get; init; } = new(540, 960);
}

/// <summary>
/// One run of the game: the engine host with the game's scenes registered, started in the
/// start-up scene. The window program and headless runs step it frame by frame.
/// </summary>
public sealed class GameSession
{
    GameSession(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    /// <summary>The manual input when the session was started without a real one.</summary>
    public ManualInput? ManualInput => Host.InputSource as ManualInput;

    public static GameSession Start(GameOptions options)
    {
        var preferences = options.PersistPreferences ? PreferencesStore.InDataFolder() : new PreferencesStore();
        var host = new EngineHost(options.Input ?? new ManualInput(), options.Seed, preferences)
        {
            ScreenSize = options.ScreenSize,
            Version = options.Version ?? ProgramVersion(),
        };
        UiEventSystem.Install(host);
        PhysicsSystem.For(host);
        AudioSystem.Install(host, options.AudioOutputs, options.RecordSounds);
        if (options.PlayLevel is { } chosen) AccountMgr.PlayWithoutSaveFile(chosen.Progress());
        else AccountMgr.UseSaveFile();
        GameScenes.Register(host.Scenes, options.Services, options.Settings, options.ForcedJumper);
        host.Scenes.LoadScene(options.StartScene ?? GameScenes.StartUp);
        return new GameSession(host);
    }

    /// <summary>The program's assembly version, as "major.minor.build".</summary>
    public static string ProgramVersion() =>
        System.Reflection.Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "0.0.0";

    public void Frame(float deltaSeconds) => Host.Frame(deltaSeconds);

    public void Quit() => Host.Quit();
}
