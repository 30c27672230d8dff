using Bungee.Game.Services;

namespace Bungee.Game.Tests.Services;

public sealed class HapticsTests : IDisposable
{
    readonly ServiceTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(HapticKind.Selection)]
    [InlineData(HapticKind.MediumImpact)]
    [InlineData(HapticKind.Failure)]
    public void Each_pulse_is_logged_with_its_kind_and_cued_briefly(HapticKind kind)
    {
        var sdk = _t.CreateWithStandIns();
        var haptics = (LocalHapticsService)sdk.Haptics;
        _t.Frames(1);

        sdk.Haptics.Haptic(kind, false);
        Assert.Contains($"Haptic pulse: {kind}", _t.Messages);
        Assert.Equal(kind.ToString(), haptics.LastCue);
        Assert.Equal(1f, haptics.CueStrength);

        // The cue starts at 1, must be partly faded after 6 frames and exactly 0 after 36.
        _t.Frames(6);
        Assert.InRange(haptics.CueStrength, 0.01f, 0.99f);
        _t.Frames(30);
        Assert.Equal(0f, haptics.CueStrength);
    }

    [Fact]
    public void The_plain_vibration_is_its_own_cue()
    {
        var sdk = _t.CreateWithStandIns();
        sdk.Haptics.Vibrate();
        Assert.Contains("Device vibration", _t.Messages);
        // A plain vibration is no HapticKind, so its cue has a fixed name.
        Assert.Equal("Vibrate", ((LocalHapticsService)sdk.Haptics).LastCue);
    }
}
