/*
 * Checks how a key gate filters a hand-driven input source while a cover condition holds. The
 * tests press and release on the source and read the result through the gate, which wraps it.
 * EndFrame marks the frame boundaries at which a held or released key is noticed.
 */
using Bungee.Engine.Input;

namespace Bungee.Engine.Tests.Core;

public class KeyGateTests
{
    readonly ManualInput _source = new();
    readonly KeyGate _gate;
    bool _covered;

    public KeyGateTests()
    {
        _gate = new KeyGate(_source);
        // The lambda reads the field at each call, so a test covers or uncovers the gate just by
        // setting _covered.
        _gate.BlockKeysWhile(() => _covered);
    }

    [Fact]
    public void Keys_are_held_back_while_covered_and_the_pointer_still_passes()
    {
        _covered = true;
        _source.PressKey(Key.Space);
        _source.Press(new(10, 20));

        Assert.False(_gate.IsKeyHeld(Key.Space));
        Assert.False(_gate.WasKeyPressed(Key.Space));
        Assert.True(_gate.PointerHeld);
        Assert.Equal(new(10, 20), _gate.PointerPosition);
    }

    [Fact]
    public void A_key_held_over_the_cover_stays_ignored_until_it_is_let_go()
    {
        _covered = true;
        _source.PressKey(Key.Space);
        // A frame ends with the key down under the cover, so the press belongs to the cover even
        // after it lifts.
        _gate.EndFrame();
        _covered = false;

        Assert.False(_gate.IsKeyHeld(Key.Space));
        _gate.EndFrame();
        Assert.False(_gate.IsKeyHeld(Key.Space));

        _source.ReleaseKey(Key.Space);
        // The release needs a frame end of its own before the next press can count as a new one.
        _gate.EndFrame();
        _source.PressKey(Key.Space);
        Assert.True(_gate.IsKeyHeld(Key.Space));
        Assert.True(_gate.WasKeyPressed(Key.Space));
    }

    [Fact]
    public void Uncovered_keys_pass_unchanged()
    {
        _source.PressKey(Key.Left);
        Assert.True(_gate.IsKeyHeld(Key.Left));
        Assert.False(_gate.IsKeyHeld(Key.Right));
    }
}
