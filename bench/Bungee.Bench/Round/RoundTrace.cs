/*
 * Plays the same scripted input once per world and writes what the physics did to one text file,
 * overwriting it. PlayOnce gives each world a fresh data folder, save and session, so no world's
 * progress reaches the next. Poses are written while the round runs, and the log collected in
 * memory follows after the session has quit.
 */
using System.Globalization;
using Bungee.Engine.Diagnostics;
using Bungee.Engine.Input;
using Bungee.Engine.Physics;
using Bungee.Engine.Scripting;
using Bungee.Engine.UI;
using Bungee.Game;
using Bungee.Game.Profile;

namespace Bungee.Bench.Round;

/// <summary>
/// The warm round's script played once in each world, writing every body's pose and speed and
/// the rope's points every two seconds of game time, then the whole log: two builds that write
/// the same file simulate the round bit for bit alike. Run it with the arguments "trace FILE".
/// </summary>
public static class RoundTrace
{
    const float FrameTime = 1f / 60f;
    const int FramesBetweenPoses = 120;

    public static void Run(string path)
    {
        using var output = new StreamWriter(path);
        foreach (var world in Enum.GetValues<LevelTypes>()) PlayOnce(world, output);
    }

    static void PlayOnce(LevelTypes world, TextWriter output)
    {
        using var folder = new BenchDataFolder();
        var record = AccountData.CreateNewGame();
        record.CurrentLevelType = world;
        // The gym is played from an untouched new game, the other worlds from a record with one
        // level and two loops behind it.
        if (world != LevelTypes.Gym)
        {
            record.LevelCount = 1;
            record.Loops = 2;
        }
        // The save must be in place before the session starts, in the folder that BenchDataFolder
        // has just made the current one.
        SaveFileStore.Write(folder.Path + AccountMgr.SavePath, record);

        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var input = new ManualInput();
            var session = GameSession.Start(new GameOptions { Input = input });
            var host = session.Host;
            var player = new ScriptPlayer(InputScript.Parse(WarmRound.Script), input, name => UiQueries.FindButtonCentre(host, name),
                () => host.ScreenSize, (name, value) => UiQueries.FindSliderPoint(host, name, value));
            output.WriteLine($"# {world}");
            // Counting from 1 puts the first poses at frame 120, after 2 s. The script's waits and
            // hold add up to 71 s, about 4,260 frames, so a world gets about 35 sets.
            for (var frame = 1L; !player.IsDone; frame++)
            {
                player.BeforeFrame(FrameTime);
                session.Frame(FrameTime);
                if (frame % FramesBetweenPoses == 0) WritePoses(frame, PhysicsSystem.For(host).World, output);
            }
            session.Quit();
        }
        finally
        {
            // Removed even when the round throws, so a later session's messages do not land in
            // this sink.
            Log.RemoveSink(log);
        }
        foreach (var line in log.Messages) output.WriteLine(line);
    }

    static void WritePoses(long frame, PhysicsWorld world, TextWriter output)
    {
        output.WriteLine($"frame {frame}, {world.Bodies.Count} bodies, resting {world.IsResting}");
        // The R format writes each float so that it reads back exactly, which lets a difference in
        // the last bit show; the invariant culture keeps the text the same on every machine.
        foreach (var body in world.Bodies)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {body.Id} {body.MotionKind} p {body.Position:R} q {body.Rotation:R} v {body.Velocity:R} w {body.AngularVelocity:R}"));
        foreach (var rope in world.Ropes)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  rope {rope.SimulatedLength:R} {rope.Tension:R} {string.Join(' ', rope.Points.ToArray().Select(p => p.ToString("R", CultureInfo.InvariantCulture)))}"));
    }
}
