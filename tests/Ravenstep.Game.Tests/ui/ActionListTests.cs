/*
 * Checks that ActionList goes on after a step that throws and logs the failure, with the world
 * made current so the line lands in its logger.
 */
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Tests.Ui;

public class ActionListTests
{
    /// <summary>
    /// A named method, since the log line quotes the step's method name.
    /// </summary>
    private static void Fail() => throw new InvalidOperationException("no target");

    [Fact]
    public void A_failing_step_is_logged_with_its_list_index_and_method_and_the_rest_still_run()
    {
        var world = World.CreateHeadless();
        world.MakeCurrent();
        var list = new ActionList("UIManager.EventLevelUp");
        bool ran = false;
        list.Add(Fail);
        list.Add(() => ran = true);
        list.Invoke();
        Assert.True(ran);
        Assert.Single(world.Logger.Lines, l => l == "Action list UIManager.EventLevelUp step 0 (Fail) failed: InvalidOperationException: no target");
    }
}
