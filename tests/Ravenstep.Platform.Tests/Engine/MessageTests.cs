/*
 * Tests sending a message to an object by method name: the argument is converted to the
 * parameter's type, and the behaviour's method is then called. Receiver lists the calls that
 * arrive, in order, for the tests to compare.
 */
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Tests.Engine;

public class MessageTests
{
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Got = new();
        /// <summary>
        /// An amount over 10 sends one more message from inside the call. That one carries 1, so
        /// the nesting ends there.
        /// </summary>
        public void Damage(float amount)
        {
            Got.Add($"damage {amount}");
            // A nested send must not disturb the outer call's argument.
            if (amount > 10) Object.SendMessage("Damage", 1f);
        }
        public void Ping() => Got.Add("ping");
    }

    [Fact]
    public void Messages_reach_public_methods_convert_arguments_and_ignore_unknown_names()
    {
        using var w = World.CreateHeadless();
        Receiver? r = null;
        w.Scenes.Add("S", _ => r = new SceneObject("target").AddComponent<Receiver>());
        w.Scenes.LoadNow("S");
        // The int 20 arrives as a float and is noted first; the nested send then adds "damage 1".
        r!.Object.SendMessage("Damage", 20);
        r.Object.SendMessage("Ping");
        r.Object.SendMessage("NoSuchMethod", 3f);
        Assert.Equal(new[] { "damage 20", "damage 1", "ping" }, r.Got);
    }

    [Fact]
    public void An_argument_that_cannot_be_converted_is_logged_and_the_default_is_sent()
    {
        using var w = World.CreateHeadless();
        Receiver? r = null;
        w.Scenes.Add("S", _ => r = new SceneObject("target").AddComponent<Receiver>());
        w.Scenes.LoadNow("S");
        r!.Object.SendMessage("Damage", "lots");
        // The method is still called after a failed conversion, with 0, the default of float.
        Assert.Equal(new[] { "damage 0" }, r.Got);
        Assert.True(w.Logger.Contains("Message 'Damage' to 'target': String 'lots' cannot become Single"));
    }
}
