using Bungee.Engine.Core;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Tests.Core;

/// <summary>
/// A pass visits the switched-on components in the order they were added, and one switched on or
/// off by another while the pass runs is met, or missed, just where its place in that order says.
/// </summary>
public class PassOrderTests
{
    readonly EngineHost _host = new();
    readonly List<string> _journal = [];

    sealed class Switcher : HookRecorder
    {
        public HookRecorder[] TurnOn = [];
        public HookRecorder[] TurnOff = [];
        public bool Armed;

        protected override void Update()
        {
            base.Update();
            if (!Armed) return;
            Armed = false;
            foreach (var r in TurnOn) r.Enabled = true;
            foreach (var r in TurnOff) r.Enabled = false;
        }
    }

    [Theory]
    [InlineData("", "", "b", "b s c d", "s c d")]
    [InlineData("b", "b", "", "s c d", "b s c d")]
    [InlineData("", "", "c", "b s d", "b s d")]
    [InlineData("c", "c", "", "b s c d", "b s c d")]
    [InlineData("b", "b", "c", "s d", "b s d")]
    [InlineData("", "", "b c d", "b s", "s")]
    public void Components_switched_during_a_pass_are_met_where_their_place_says(string startOff, string on, string off, string thisFrame, string nextFrame)
    {
        var b = Make<HookRecorder>("b");
        var s = Make<Switcher>("s");
        var c = Make<HookRecorder>("c");
        var d = Make<HookRecorder>("d");
        var byName = new Dictionary<string, HookRecorder> { ["b"] = b, ["c"] = c, ["d"] = d };
        HookRecorder[] Pick(string names) => [.. names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => byName[n])];
        _host.Frame(0.005f); // every one has started
        foreach (var r in Pick(startOff)) r.Enabled = false;
        s.TurnOn = Pick(on);
        s.TurnOff = Pick(off);
        s.Armed = true;

        Assert.Equal(thisFrame, Updates());
        Assert.Equal(nextFrame, Updates());
    }

    T Make<T>(string name) where T : HookRecorder, new() =>
        new SceneObject(name).AddComponent<T>(r => r.Journal = _journal);

    /// <summary>Who ran their frame hook in one frame too short for a fixed step.</summary>
    string Updates()
    {
        _journal.Clear();
        _host.Frame(0.005f);
        return string.Join(" ", _journal.Where(e => e.EndsWith(".Update")).Select(e => e[..e.IndexOf('.')]));
    }
}
