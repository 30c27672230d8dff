using Bungee.Engine.Diagnostics;
using Bungee.Engine.Input;
using Bungee.Engine.Platform;
using Bungee.Engine.Routines;
using Bungee.Engine.Scene;
using Bungee.Engine.Tweening;

namespace Bungee.Engine.Core;

/// <summary>
/// Something that runs inside the fixed step after the components' fixed-step hooks: the physics world.
/// </summary>
public interface IFixedStepSystem
{
    void FixedStep(float dt);
}

/// <summary>Something that runs once a frame after the components' frame hooks (UI events, animators, particles).</summary>
public interface IFrameSystem
{
    void FrameStep(float scaledDelta, float unscaledDelta);
}

/// <summary>
/// The engine: owns the scenes, components, clock, routines, tweens, input and random source, and
/// steps frames when told to. The window program steps it from the real clock; a test steps it
/// with a fixed delta and manual input. Each host owns a <see cref="HostContext"/> with all the
/// state of its run, so hosts on different threads never meet.
/// </summary>
public sealed class EngineHost
{
    readonly List<IFixedStepSystem> _fixedSystems = [];
    readonly List<IFrameSystem> _frameSystems = [];

    public EngineHost(IInput? input = null, int seed = 0, PreferencesStore? preferences = null)
    {
        Context = HostContext.ClaimFor(this);
        Context.Enter();
        Clock = new GameClock();
        Components = new ComponentRegistry();
        Routines = new RoutineRunner(Clock);
        Tweens = new TweenRunner();
        _input = new KeyGate(input ?? new ManualInput());
        Random = new RandomSource(seed);
        Preferences = preferences ?? new PreferencesStore();
        Scenes = new SceneManager(this);
    }

    /// <summary>The host in force in this flow of control; game code reaches the engine through it.</summary>
    public static EngineHost Current => HostContext.Current.Host ?? throw new InvalidOperationException("No engine host is running");

    public static bool HasCurrent => HostContext.Current.Host is not null;

    /// <summary>The state of this host's run: its settings, singletons and records.</summary>
    public HostContext Context { get; }

    public GameClock Clock { get; }
    public ComponentRegistry Components { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public SceneManager Scenes { get; }
    readonly KeyGate _input;

    /// <summary>What the game reads: the input source, with the keyboard held back while something covers the game.</summary>
    public IInput Input => _input;

    /// <summary>The real input (the window's mouse and keys, or a test's manual input).</summary>
    public IInput InputSource
    {
        get => _input.Source;
        set => _input.Source = value;
    }

    /// <summary>Holds the keyboard back while <paramref name="covered"/> is true (a full-window ad).</summary>
    public void BlockKeysWhile(Func<bool> covered) => _input.BlockKeysWhile(covered);
    public RandomSource Random { get; }
    public PreferencesStore Preferences { get; set; }

    /// <summary>Window size in pixels; the UI scales from its reference resolution to it.</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>The application's version text.</summary>
    public string Version { get; set; } = "1.0.0";

    public bool IsQuitting { get; private set; }

    readonly Dictionary<Type, object> _systemsByType = [];

    public void AddFixedStepSystem(IFixedStepSystem system)
    {
        _fixedSystems.Add(system);
        _systemsByType.Clear();
    }

    public void AddFrameSystem(IFrameSystem system)
    {
        _frameSystems.Add(system);
        _systemsByType.Clear();
    }

    /// <summary>The first system of a kind; asked for many times a step, so the answer is kept.</summary>
    public T? GetSystem<T>() where T : class
    {
        if (_systemsByType.TryGetValue(typeof(T), out var known)) return (T)known;
        var found = _frameSystems.OfType<T>().FirstOrDefault() ?? _fixedSystems.OfType<T>().FirstOrDefault();
        if (found is not null) _systemsByType[typeof(T)] = found;
        return found;
    }

    /// <summary>Makes this host the current one again in this flow (tests that keep two).</summary>
    public void MakeCurrent() => Context.Enter();

    /// <summary>
    /// One frame: finish a pending scene load, run first-frame starts, the fixed steps the elapsed
    /// game time calls for, the frame hooks, routines, tweens, late hooks, then pending destructions.
    /// </summary>
    public void Frame(float deltaSeconds)
    {
        Context.Enter();
        var outer = Context.BeginStep();
        try
        {
            Step(deltaSeconds);
        }
        finally
        {
            HostContext.EndStep(outer);
        }
    }

    void Step(float deltaSeconds)
    {
        Clock.BeginFrame(deltaSeconds);
        Scenes.CompletePendingLoad();
        Components.RunStarts();

        var steps = Clock.TakeFixedSteps();
        for (var i = 0; i < steps; i++)
        {
            Clock.InFixedStep = true;
            try
            {
                Components.FixedUpdate();
                foreach (var s in _fixedSystems) s.FixedStep(Clock.FixedDeltaTime);
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }

        foreach (var s in _frameSystems) s.FrameStep(Clock.ScaledDeltaTime, Clock.UnscaledDeltaTime);
        Components.Update();
        Routines.Tick();
        Tweens.Tick(Clock.ScaledDeltaTime, Clock.UnscaledDeltaTime);
        Components.LateUpdate();
        Components.FlushDestroys();
        Input.EndFrame();
        Clock.EndFrame();
    }

    /// <summary>Steps frames at a fixed delta (headless runs and tests).</summary>
    public void Run(int frames, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Frame(deltaSeconds);
    }

    /// <summary>Steps frames of the given delta until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float deltaSeconds = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / deltaSeconds - 1e-4f);
        Run(frames, deltaSeconds);
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/>; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 120, float deltaSeconds = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame(deltaSeconds);
        }
        return condition();
    }

    /// <summary>The game asked to close (a quit button); the program stops after the frame and quits.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the program to quit once the current frame is done: safe from inside a frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Tells every component the application is closing, then lets go of what the systems hold
    /// outside managed memory (the physics world); the program stops stepping after this.
    /// </summary>
    public void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Context.Enter();
        Log.Info("Application quitting");
        Components.ApplicationQuit();
        foreach (var system in _fixedSystems.Concat<object>(_frameSystems).OfType<IDisposable>().Distinct().ToList())
            system.Dispose();
    }
}
