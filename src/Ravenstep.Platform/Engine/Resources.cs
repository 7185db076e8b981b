/*
 * Looks up named resources in the world running on this thread, which must exist.
 */
namespace Ravenstep.Platform.Engine;

public static class Resources
{
    public static T? Load<T>(string name) where T : class =>
        World.Running.Resources.Load<T>(name);
}
