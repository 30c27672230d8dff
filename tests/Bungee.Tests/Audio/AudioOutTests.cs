/*
 * Runs the command line with a scripted round and measures the loudness of the WAV it leaves. Each
 * test works in its own temporary folder, which holds the script, the save file, the log and the
 * mix. SavePlayer has to come before Run, because the sound setting reaches the game only through
 * the save file. AssertFollowsTheRound then holds the headless and the window mix to the same
 * timeline.
 */
using System.CommandLine;
using Bungee.Audio;
using Bungee.Cli;
using Bungee.Engine.Platform;
using Bungee.Game.Profile;
using Bungee.Rendering;
using Bungee.Tests.Rendering;

namespace Bungee.Tests.Audio;

/// <summary>
/// "--audio-out" on the headless and the window runs: a scripted round leaves a WAV whose
/// loudness follows the action, and silence when the player has turned sound off.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AudioOutTests : IDisposable
{
    /// <summary>One second of waiting for the world, a 2.3 s hold, and the fall and the end panel.</summary>
    const string Round = "wait 1\nhold 2.3\nrelease\nwait 7\n";
    /// <summary>
    /// These follow the script in Round: the press comes after the 1 s wait and the release at 1 +
    /// 2.3 = 3.3 s. Change them together.
    /// </summary>
    const double PressAt = 1.0, ReleaseAt = 3.3;

    /// <summary>
    /// DataFolder.Path is static, so it is captured before a run can change it and put back in
    /// Dispose; otherwise later tests would inherit a deleted folder.
    /// </summary>
    readonly string _previousFolder = DataFolder.Path;
    readonly string _folder = Path.Combine(Path.GetTempPath(), "bungee-audio-tests", Guid.NewGuid().ToString("N"));
    readonly StringWriter _err = new();

    public AudioOutTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        DataFolder.Path = _previousFolder;
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    string Wav => Path.Combine(_folder, "mix.wav");

    int Run(params string[] args)
    {
        var script = Path.Combine(_folder, "round.script");
        File.WriteAllText(script, Round);
        return CommandLineApp.Run([.. args, "--script", script, "--audio-out", Wav, "--data-dir", _folder],
            new InvocationConfiguration { Output = new StringWriter(), Error = _err });
    }

    void SavePlayer(bool sound)
    {
        var record = AccountData.CreateNewGame();
        record.LevelCount = 1;
        record.Sound = sound;
        // This is plain concatenation, so any separator has to come from SavePath.
        SaveFileStore.Write(_folder + AccountMgr.SavePath, record);
    }

    static void AssertFollowsTheRound(WavLoudness wav)
    {
        Assert.True(wav.Seconds >= ReleaseAt + 5, $"the file holds {wav.Seconds:0.0} s");
        // The window stops 0.05 s short of the press, so a slightly early start of the winch does
        // not count as noise.
        Assert.Equal(0, wav.Rms(0, PressAt - 0.05), 6);
        Assert.True(wav.Rms(PressAt + 0.2, ReleaseAt - 0.1) > 0.005, "the winch is heard while holding");
        Assert.True(wav.Rms(ReleaseAt + 1, ReleaseAt + 2.5) > 0.02, "the fall is heard");
    }

    [Fact]
    public void A_headless_round_writes_silence_before_the_press_and_sound_during_the_hold_and_the_fall()
    {
        SavePlayer(sound: true);
        Assert.Equal(0, Run("simulate"));
        AssertFollowsTheRound(WavLoudness.Read(Wav));
    }

    [Fact]
    public void With_sound_off_the_same_round_writes_silence()
    {
        SavePlayer(sound: false);
        Assert.Equal(0, Run("simulate"));
        var wav = WavLoudness.Read(Wav);
        // The length is checked first, since a file cut short could pass as silent.
        Assert.True(wav.Seconds > 8);
        Assert.Equal(0, wav.Rms(0, wav.Seconds), 9);
    }

    [Fact]
    public void A_file_that_cannot_be_written_stops_the_run_with_one_line()
    {
        // A missing folder is made, as for the game's other files; a file in the way of the folder can't be.
        var script = Path.Combine(_folder, "round.script");
        File.WriteAllText(script, Round);
        // Run fixes the output to Wav, so this test calls the command line itself, with a path
        // that treats the script file as a folder.
        var code = CommandLineApp.Run(["simulate", "--script", script, "--audio-out", Path.Combine(script, "mix.wav"), "--data-dir", _folder],
            new InvocationConfiguration { Output = new StringWriter(), Error = _err });
        Assert.Equal(1, code);
        Assert.StartsWith("can't write the audio file", _err.ToString());
        Assert.Single(_err.ToString().Trim().Split('\n'));
    }

    [SkippableFact]
    public void A_scripted_window_round_writes_the_same_kind_of_mix_and_runs_silently_without_a_device()
    {
        Skip.IfNot(DisplayCheck.TryFindDisplay(out var reason), "no window test here: " + reason);
        SavePlayer(sound: true);
        // At 60 frames a second, 620 frames last about 10.3 s, which covers the script's 1 + 2.3 +
        // 7 s.
        Assert.Equal(0, Run("--frames", "620"));
        AssertFollowsTheRound(WavLoudness.Read(Wav));
        // Without a device the mix must still pass the check above, and the log mentions the
        // missing device exactly once.
        if (!SoundDeviceCheck.TryFindDevice(out _))
            Assert.Single(File.ReadAllLines(Path.Combine(_folder, "game.log")), l => l.Contains("No sound device"));
    }
}
