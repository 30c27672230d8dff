/*
 * Tests the hidden debug panel that opens on the tenth tap of a button and shows the version and
 * the SDK manager's log text. The constructor prepares fake services, the version and the log
 * text, builds the UI with the panel hidden, hands the parts to DebugUI and runs one frame. The
 * tests then click the buttons and read the panel's state and texts.
 */
using System.Numerics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;
using Bungee.Game.Frame;
using Bungee.Game.Services;
using Bungee.Game.Tests.Services;

namespace Bungee.Game.Tests.Frame;

public sealed class DebugUITests : IDisposable
{
    readonly ServiceTestHost _t = new();
    readonly DebugUI _debug;
    readonly SdkMgr _sdk;

    public DebugUITests()
    {
        _sdk = _t.CreateWithFakes();
        // Set before the panel opens, since the text is copied at that moment.
        _sdk.DebugLogString = "\nfromServer :  ad_frequency : 45";
        _t.Host.Version = "2.3.1";
        var canvas = UiBuilder.Canvas("Canvas").Node;
        var panel = UiBuilder.Panel(canvas, "DebugPanel", UiAnchor.Stretch, Vector2.Zero).SceneObject;
        // The tap button is put on the canvas and not in the panel, so it can be reached while the
        // panel is hidden.
        var refs = new
        {
            Tap = UiBuilder.Button(canvas, "TapButton", UiAnchor.TopLeft, new Vector2(100, 100)),
            Mediation = UiBuilder.Button(panel.Node, "MediationDebugButton", UiAnchor.Center, new Vector2(300, 100)),
            Close = UiBuilder.Button(panel.Node, "CloseButton", UiAnchor.Top, new Vector2(100, 100)),
            Version = UiBuilder.Label(panel.Node, "VersionText", "", 36, UiAnchor.Top, new Vector2(400, 60)),
            Text = UiBuilder.Label(panel.Node, "DebugText", "", 36, UiAnchor.Center, new Vector2(800, 600)),
        };
        // Hidden before the component is added, so the tests begin with a closed panel.
        panel.SetActive(false);
        _debug = new SceneObject("DebugUI").AddComponent<DebugUI>(d =>
        {
            d.DebugPanel = panel;
            d.TapButton = refs.Tap;
            d.MediationDebugButton = refs.Mediation;
            d.CloseButton = refs.Close;
            d.VersionText = refs.Version;
            d.DebugText = refs.Text;
        });
        _t.Frames(1);
    }

    public void Dispose() => _t.Dispose();

    void Tap(int times)
    {
        // Asserting each click keeps the count honest: a tap that isn't taken fails here and
        // doesn't just leave the panel shut.
        for (var i = 0; i < times; i++) Assert.True(_debug.TapButton!.Click());
    }

    bool Open => _debug.DebugPanel!.ActiveSelf;

    [Fact]
    public void Nine_taps_do_nothing_and_the_tenth_opens_with_version_and_remote_value_log()
    {
        Tap(9);
        Assert.False(Open);
        Tap(1);
        Assert.True(Open);
        Assert.Equal("v.2.3.1", _debug.VersionText!.Value);
        Assert.Equal("\nfromServer :  ad_frequency : 45", _debug.DebugText!.Value);
    }

    [Fact]
    public void After_a_close_ten_new_taps_are_needed()
    {
        Tap(10);
        Assert.True(_debug.CloseButton!.Click());
        Assert.False(Open);
        // Closing sets the count back to 0; otherwise the next single tap would open the panel
        // again.
        Assert.Equal(0, _debug.TapCount);
        Tap(9);
        Assert.False(Open);
        Tap(1);
        Assert.True(Open);
    }

    [Fact]
    public void The_text_is_read_on_opening_and_refreshed_only_by_a_further_tap()
    {
        Tap(10);
        _sdk.DebugLogString += "\nfromCache :  ad_start : 3";
        Assert.Equal("\nfromServer :  ad_frequency : 45", _debug.DebugText!.Value);
        // This is the eleventh tap: with the panel already open, it copies the log text again.
        Tap(1);
        Assert.Equal("\nfromServer :  ad_frequency : 45\nfromCache :  ad_start : 3", _debug.DebugText.Value);
    }

    [Fact]
    public void The_mediation_button_opens_the_ad_sdks_debugger()
    {
        // The mediation button is a child of the panel, so the panel is opened first.
        Tap(10);
        Assert.True(_debug.MediationDebugButton!.Click());
        // The fake services record calls by name, so this shows that the click reached the ad SDK
        // exactly once.
        Assert.Equal(1, _t.Calls.Count("ads.ShowMediationDebugger"));
    }
}
