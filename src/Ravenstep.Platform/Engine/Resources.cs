namespace Ravenstep.Platform.Engine;

public static class Resources
{
    public static T? Load<T>(string name) where T : class =>
        (World.Current ?? throw new InvalidOperationException("No world is running on this thread")).Resources.Load<T>(name);
}
