using Ravenstep.Desktop.Input;
using Ravenstep.Platform.Engine;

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
        record.Key((int)Key.Enter);
        world.Input.SetKey(Key.Enter, false);
        world.Input.SetMouseButton(MouseButton.Left, false);
        record.ApplyTo(world.Input);
        Assert.True(world.Input.GetKeyDown(Key.Enter));
        Assert.True(world.Input.GetMouseButtonDown(MouseButton.Left));
        world.Step(1f / 60f);
        record.ApplyTo(world.Input);
        Assert.False(world.Input.GetKeyDown(Key.Enter));
        Assert.False(world.Input.GetMouseButtonDown(MouseButton.Left));
    }
}
