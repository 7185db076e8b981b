using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

/// <summary>
/// The headless audio backend keeps a growing record of every sound for tests to read; the window plays
/// sounds instead, so the bench empties the record each frame to measure the game rather than the recorder.
/// </summary>
internal sealed class PlayRecordTrimmer : Behaviour
{
    protected override void OnLateFrame() => World.Audio.Headless.ClearPlayed();
}
