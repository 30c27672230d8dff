using Bungee.Engine.Core;
using Bungee.Engine.Input;
using Bungee.Engine.Physics;
using Bungee.Engine.Platform;
using Bungee.Engine.UI;
using Bungee.Game.Content;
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
    public ManualInput? ManualInput => Host.Input as ManualInput;

    public static GameSession Start(GameOptions options)
    {
        var preferences = options.PersistPreferences ? PreferencesStore.InDataFolder() : new PreferencesStore();
        var host = new EngineHost(options.Input ?? new ManualInput(), options.Seed, preferences)
        {
            ScreenSize = options.ScreenSize,
        };
        UiEventSystem.Install(host);
        PhysicsSystem.For(host);
        GameScenes.Register(host.Scenes, options.Services, options.Settings, options.ForcedJumper);
        host.Scenes.LoadScene(options.StartScene ?? GameScenes.StartUp);
        return new GameSession(host);
    }

    public void Frame(float deltaSeconds) => Host.Frame(deltaSeconds);

    public void Quit() => Host.Quit();
}
