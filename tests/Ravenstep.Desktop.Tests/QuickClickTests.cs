using System.Numerics;
using Ravenstep.Desktop.Input;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Desktop.Tests;

/// <summary>
/// Quick clicks over neighbouring buttons, as a player gives them: every click lands on the button under the
/// pointer when it was made, however close together the clicks fall and whether or not the window's own events
/// saw them (a zero-length click is seen only by the raw stream).
/// </summary>
public class QuickClickTests
{
    private const double Poll = 0.001, Frame = 1.0 / 60;

    public static TheoryData<double, bool> Spacings()
    {
        var rows = new TheoryData<double, bool>();
        foreach (double gap in new[] { 0.01, 0.03, 0.05, 0.1, 0.15, 0.3 })
            foreach (bool zeroLength in new[] { true, false })
                rows.Add(gap, zeroLength);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Spacings))]
    public void Two_clicks_on_one_button_and_one_on_its_neighbour_count_where_they_were_made(double gap, bool zeroLength)
    {
        using var world = World.CreateHeadless();
        var canvas = UiBuilder.Canvas(world, "Canvas");
        var clicks = new Dictionary<string, int> { ["-1"] = 0, ["-10"] = 0 };
        var centres = new Dictionary<string, Vector2>();
        for (int i = 0; i < 2; i++)
        {
            string name = i == 0 ? "-1" : "-10";
            var button = UiBuilder.Button(canvas.Transform, name, name);
            button.RectTransform.SetAnchored(new Vector2(0.5f, 0.5f), new Vector2(0, i * 72), new Vector2(86, 50));
            button.OnClick.AddPersistentListener(() => clicks[name]++);
        }
        world.Step((float)Frame);
        foreach (var name in clicks.Keys) centres[name] = world.Ui.FindButton(name)!.RectTransform.ScreenRect.Center;

        // The device: each click moves the pointer there, goes down, and comes up at once or 5 ms later.
        var script = new[] { (At: 0.02, Button: "-1"), (At: 0.02 + gap, Button: "-1"), (At: 0.02 + 2 * gap, Button: "-10") };
        double hold = zeroLength ? 0 : 0.005;
        var mapper = new InputMapper();
        var pointer = new Vector2(5, 5);
        bool down = false;
        double nextFrame = Frame;
        for (double now = 0; now < script[^1].At + 0.5; now += Poll)
        {
            bool pressed = false, released = false, raw = false;
            foreach (var click in script)
            {
                if (click.At > now - Poll && click.At <= now)
                {
                    pointer = centres[click.Button];
                    raw = true;
                    if (!zeroLength) { pressed = !down; down = true; }
                }
                if (!zeroLength && click.At + hold > now - Poll && click.At + hold <= now) { released = down; down = false; }
            }
            mapper.MousePoll(0, now, pointer, pressed, released);
            if (raw) mapper.RawPress(0, now, pointer);
            if (now < nextFrame) continue;
            nextFrame += Frame;
            world.Input.MousePosition = pointer;
            world.Input.SetMouseButton(MouseButton.Left, down);
            mapper.ApplyPresses(world.Input);
            world.Step((float)Frame);
        }

        Assert.Equal(2, clicks["-1"]);
        Assert.Equal(1, clicks["-10"]);
    }
}
