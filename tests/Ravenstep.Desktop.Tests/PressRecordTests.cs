/*
 * Checks that short presses are neither lost nor counted twice on their way from window events to
 * the game's input. PressRecord gathers presses between frames, and ApplyTo hands them to the
 * world's input just before World.Step. RawPressFilter works earlier, matching raw presses against
 * those the window reported and giving back the ones it missed. The tests imitate polls and frames
 * by hand, so the order of the calls is part of what they check.
 */
using System.Numerics;
using Ravenstep.Desktop.Input;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Desktop.Tests;

public class PressRecordTests
{
    [Fact]
    public void Presses_seen_by_any_poll_reach_the_next_frame_once()
    {
        using var world = World.CreateHeadless();
        var record = new PressRecord((int)Key.Count, 3);
        record.Key((int)Key.Enter);
        record.Mouse((int)MouseButton.Left);
        // Enter is recorded a second time before the frame; the two presses still make a single
        // key-down.
        record.Key((int)Key.Enter);
        // The live state says both are already released, as after a tap shorter than a frame. Only
        // the record still knows of the presses, so ApplyTo has to come after this state is set or
        // it would be overwritten.
        world.Input.SetKey(Key.Enter, false);
        world.Input.SetMouseButton(MouseButton.Left, false);
        record.ApplyTo(world.Input);
        Assert.True(world.Input.GetKeyDown(Key.Enter));
        Assert.True(world.Input.GetMouseButtonDown(MouseButton.Left));
        world.Step(1f / 60f);
        // The first ApplyTo must have emptied the record: applied again with nothing new, it may
        // not press anything.
        record.ApplyTo(world.Input);
        Assert.False(world.Input.GetKeyDown(Key.Enter));
        Assert.False(world.Input.GetMouseButtonDown(MouseButton.Left));
    }

    /// <summary>
    /// A zero-length click (down and up within one poll of window events) shows in no button state; once its press
    /// is recorded, the widget under the pointer is clicked once, as by a slow click.
    /// </summary>
    [Fact]
    public void A_press_released_within_one_poll_clicks_the_widget_under_the_pointer()
    {
        using var world = World.CreateHeadless();
        var canvas = UiBuilder.Canvas(world, "Canvas");
        var button = UiBuilder.Button(canvas.Transform, "Agree", "I AGREE");
        button.RectTransform.SetAnchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 60));
        int clicks = 0;
        button.OnClick.AddPersistentListener(() => clicks++);
        world.Step(1f / 60f);
        var record = new PressRecord((int)Key.Count, 3);
        world.Input.MousePosition = button.RectTransform.ScreenRect.Center;

        record.Mouse((int)MouseButton.Left);
        world.Input.SetMouseButton(MouseButton.Left, false);
        record.ApplyTo(world.Input);
        world.Step(1f / 60f);
        // The second frame has the button up and nothing left in the record, so the widget sees
        // the release after the press of the first frame. Clicks are counted after both.
        world.Input.SetMouseButton(MouseButton.Left, false);
        record.ApplyTo(world.Input);
        world.Step(1f / 60f);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The ways in which the window's report and the raw report of a press can arrive relative to
    /// each other.
    /// </summary>
    public enum Seen { WindowOnly, RawOnly, WindowThenRawSamePoll, RawAPollBeforeWindow, RawPollsBeforeWindow, WindowLongBeforeRaw }

    /// <summary>A raw press counts only when the window's state missed it, so no click is lost and none is taken twice.</summary>
    [Theory]
    [InlineData(Seen.WindowOnly, 1)]
    [InlineData(Seen.RawOnly, 1)]
    [InlineData(Seen.WindowThenRawSamePoll, 1)]
    [InlineData(Seen.RawAPollBeforeWindow, 1)]
    [InlineData(Seen.RawPollsBeforeWindow, 1)]
    [InlineData(Seen.WindowLongBeforeRaw, 2)]
    public void Raw_presses_count_once_with_the_windows(Seen seen, int presses)
    {
        var filter = new RawPressFilter(3);
        const int left = 0;
        int counted = 0;
        // One poll: the window's press, then the raw presses waiting since the last poll, then the new raw ones.
        void Poll(double now, bool window, bool raw)
        {
            // The window's press is entered before the waiting raw ones are drained, so that it
            // can cancel a raw report of the same click that came in an earlier poll.
            if (window)
            {
                filter.WindowPress(left, now);
                counted++;
            }
            while (filter.TakeMissed(left, now, out _)) counted++;
            // A new raw press is added after the draining, so the earliest it can be taken as
            // missed is the next poll. This leaves the window time to report it.
            if (raw) filter.RawPress(left, now, Vector2.Zero);
        }
        switch (seen)
        {
            case Seen.WindowOnly: Poll(0, window: true, raw: false); break;
            case Seen.RawOnly: Poll(0, window: false, raw: true); break;
            case Seen.WindowThenRawSamePoll: Poll(0, window: true, raw: true); break;
            case Seen.RawAPollBeforeWindow:
                Poll(0, window: false, raw: true);
                Poll(0.004, window: true, raw: false);
                break;
            case Seen.RawPollsBeforeWindow:
                Poll(0, window: false, raw: true);
                // At 4 ms the raw press must still be held back. If it were counted here, the
                // window's report at 30 ms would make it two.
                Poll(0.004, window: false, raw: false);
                Poll(0.03, window: true, raw: false);
                break;
            case Seen.WindowLongBeforeRaw:
                Poll(0, window: true, raw: false);
                // Half a second apart, the two reports can no longer be the same click, so both
                // count.
                Poll(0.5, window: false, raw: true);
                break;
        }
        // One late poll with no new input lets a raw press that is still waiting be counted;
        // without it RawOnly would end at zero.
        Poll(1, window: false, raw: false);
        Assert.Equal(presses, counted);
    }
}
