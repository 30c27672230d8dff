/*
 * Checks how SoundDeviceCheck decides whether a machine can play sound, without touching the real
 * one. Each row of the table describes a machine by its environment variables, the files present
 * and its sound card entries. The theory turns those into stub lookups and compares the answer
 * with the expected one.
 */
using Bungee.Audio;

namespace Bungee.Tests.Audio;

public class SoundDeviceCheckTests
{
    public static TheoryData<string, string?, string?, string[], string[], bool> Machines => new()
    {
        // name, PULSE_SERVER, XDG_RUNTIME_DIR, files there, /dev/snd entries, expected
        { "a desktop with PipeWire", null, "/run/user/1000", ["/run/user/1000/pipewire-0"], ["pcmC0D0p"], true },
        { "a desktop with PulseAudio", null, "/run/user/1000", ["/run/user/1000/pulse/native"], [], true },
        { "a remote sound server", "tcp:10.0.0.2", null, [], [], true },
        { "a bare sound card", null, null, [], ["pcmC0D0p"], true },
        { "CI under Xvfb", null, "/run/user/0", [], [], false },
        { "a container without a runtime folder", null, null, [], [], false },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_device_is_looked_for_in_the_sound_servers_and_cards(string machine, string? pulse, string? runtime, string[] files, string[] cards, bool found)
    {
        var env = new Dictionary<string, string?> { ["PULSE_SERVER"] = pulse, ["XDG_RUNTIME_DIR"] = runtime };
        // The stubs answer only for what the row lists: files match by exact path, and no folder
        // but /dev/snd ever has entries.
        var ok = SoundDeviceCheck.TryFindDevice(k => env.GetValueOrDefault(k), isUnixDesktop: true,
            (folder, pattern) => folder == "/dev/snd" && cards.Length > 0, files.Contains, out var reason);
        Assert.True(found == ok, machine);
        // The reason must be empty exactly when a device is found.
        Assert.Equal(found, reason.Length == 0);
    }

    [Fact]
    public void Other_systems_leave_it_to_the_audio_library()
    {
        Assert.True(SoundDeviceCheck.TryFindDevice(_ => null, isUnixDesktop: false, (_, _) => false, _ => false, out _));
    }
}
