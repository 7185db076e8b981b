/*
 * Checks the three outcomes of loading a resource by name and type: found, not registered, and
 * registered as another type.
 */
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Tests.Engine;

public class ResourceRegistryTests
{
    [Theory]
    [InlineData("clip", "")]
    [InlineData("missing", "Resource 'missing' not found")]
    [InlineData("text", "Resource 'text' is String, not AudioClip")]
    public void Load_answers_the_asset_or_null_with_one_line_saying_why(string name, string expectedError)
    {
        using var w = World.CreateHeadless();
        w.Resources.Register("clip", () => new AudioClip("clip", new float[10], 1000));
        w.Resources.Register("text", () => "not a clip");
        var clip = w.Resources.Load<AudioClip>(name);
        // An empty expected error marks the row in which loading must succeed.
        if (expectedError.Length == 0)
        {
            // The factory makes a new clip on each call, so getting the same instance twice shows
            // that the first result is kept.
            Assert.Same(clip, w.Resources.Load<AudioClip>(name));
            Assert.DoesNotContain(w.Logger.Captured, e => e.Level == LogLevel.Error);
        }
        else
        {
            Assert.Null(clip);
            Assert.Equal(1, w.Logger.Count(expectedError));
        }
    }
}
