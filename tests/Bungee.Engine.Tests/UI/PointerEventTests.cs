/*
 * Drives presses, moves and releases through a UiTestBed and checks which component hears them, in
 * what order and with what positions. PointerRecorder turns the callbacks into text lines, so one
 * list comparison covers order, count and coordinates, while Knob writes the position it gets
 * straight back to a rect. Every bed verb sets the input and then runs a frame, so a callback has
 * been logged by the time the verb returns.
 */
using System.Numerics;
using Bungee.Engine.Scene;
using Bungee.Engine.UI;

namespace Bungee.Engine.Tests.UI;

/// <summary>Writes down every pointer event it gets, like an on-screen stick would use them.</summary>
sealed class PointerRecorder : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public readonly List<string> Log = [];

    public void OnPointerDown(PointerEventData e) => Log.Add($"down {e.Position.X},{e.Position.Y}");
    public void OnDrag(PointerEventData e) => Log.Add($"drag {e.Position.X},{e.Position.Y} by {e.Delta.X},{e.Delta.Y}");
    public void OnPointerUp(PointerEventData e) => Log.Add($"up {e.Position.X},{e.Position.Y}");
}

/// <summary>A knob that follows the finger: screen positions in, screen positions out.</summary>
sealed class Knob : Component, IPointerDownHandler, IDragHandler
{
    /// <summary>
    /// Must be set before the first press, because both handlers use it without a null check.
    /// </summary>
    public UiRect? KnobRect;
    public void OnPointerDown(PointerEventData e) => KnobRect!.ScreenPosition = e.Position;
    public void OnDrag(PointerEventData e) => KnobRect!.ScreenPosition = e.Position;
}

public class PointerEventTests
{
    [Fact]
    public void Down_drag_and_up_reach_the_pressed_element_with_positions_even_when_released_elsewhere()
    {
        var bed = new UiTestBed();
        var pad = bed.Box("pad", 270, 800, 200);
        var recorder = pad.SceneObject.AddComponent<PointerRecorder>();

        bed.Press(270, 800);
        bed.Frame();                // held still: no drag
        bed.MoveTo(300, 790);
        bed.MoveTo(500, 100);       // far outside the pad
        bed.Release();

        // Delta is the step since the last position, not since the press: from 300,790 to 500,100
        // gives 200,-690. The frame held still adds no entry.
        Assert.Equal(["down 270,800", "drag 300,790 by 30,-10", "drag 500,100 by 200,-690", "up 500,100"], recorder.Log);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_parent_that_handles_them()
    {
        var bed = new UiTestBed();
        var parent = UiBuilder.Element(bed.Root, "stick", UiAnchor.Stretch, Vector2.Zero);
        var recorder = parent.SceneObject.AddComponent<PointerRecorder>();
        // The box covers 175 to 225 on both axes, so the press at 200,200 hits it and climbs to
        // the recorder on its parent.
        bed.Box("knob", 200, 200, 50, parent.Node);

        bed.Press(200, 200);
        bed.Release();
        Assert.Equal(["down 200,200", "up 200,200"], recorder.Log);

        bed.Tap(400, 400); // the handler's own element has no graphic, so nothing is hit there
        Assert.Equal(2, recorder.Log.Count);
    }

    [Fact]
    public void A_hidden_handler_gets_nothing()
    {
        var bed = new UiTestBed();
        var pad = bed.Box("pad", 270, 800, 200);
        var recorder = pad.SceneObject.AddComponent<PointerRecorder>();

        bed.Press(270, 800);
        // Hiding comes in the middle of the press, so neither the move nor the release may reach a
        // handler that already got the down.
        pad.SceneObject.SetActive(false);
        bed.MoveTo(300, 800);
        bed.Release();
        Assert.Equal(["down 270,800"], recorder.Log);
    }

    [Fact]
    public void Drag_waits_for_the_threshold()
    {
        var bed = new UiTestBed();
        bed.Events.DragThreshold = 10;
        var recorder = bed.Box("pad", 270, 800, 200).SceneObject.AddComponent<PointerRecorder>();

        bed.Press(270, 800);
        bed.MoveTo(275, 800);
        Assert.False(bed.Events.IsDragging);
        // Now 15 from the press and past the threshold of 10, where 275 was 5 away. The logged
        // delta is still 10, counted from 275, so the first 5 never show up in a drag.
        bed.MoveTo(285, 800);
        Assert.True(bed.Events.IsDragging);
        bed.Release();
        Assert.Equal(["down 270,800", "drag 285,800 by 10,0", "up 285,800"], recorder.Log);
    }

    [Fact]
    public void A_knob_placed_by_screen_position_lands_under_the_finger()
    {
        var bed = new UiTestBed();
        // 800 canvas units are 400 window pixels, so the area spans y = 560 to 960 and holds both
        // pointer positions. Its clear colour does not stop it being hit.
        var area = UiBuilder.Panel(bed.Root, "area", UiAnchor.StretchBottom, new(0, 800), color: Bungee.Engine.Graphics.Color.Clear);
        var knob = UiBuilder.Panel(area.Node, "knob", UiAnchor.Center, new(80, 80), raycastTarget: false);
        area.SceneObject.AddComponent<Knob>().KnobRect = knob.Rect;

        bed.Press(100, 900);
        Assert.Equal(new Vector2(100, 900), knob.Rect.ScreenPosition);
        bed.MoveTo(140, 880);
        Assert.Equal(new Vector2(140, 880), knob.Rect.ScreenPosition);
        bed.Release();
    }

    [Fact]
    public void The_pressed_object_is_known_during_the_press()
    {
        var bed = new UiTestBed();
        var pad = bed.Box("pad", 270, 800, 200);
        bed.Press(270, 800);
        // The pad was given no pointer handler, so this is the object hit, whether or not anything
        // listens.
        Assert.Same(pad.SceneObject, bed.Events.PressedObject);
        bed.Release();
        Assert.Null(bed.Events.PressedObject);

        // The pad spans 170 to 370 by 700 to 900, so this press lands on nothing.
        bed.Press(10, 10);
        Assert.Null(bed.Events.PressedObject);
        bed.Release();
    }
}
