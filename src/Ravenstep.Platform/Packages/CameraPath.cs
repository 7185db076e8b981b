using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Packages;

/// <summary>
/// Moves its object along waypoints over a duration, for cut scenes; the positions follow a smooth curve
/// through the points and the rotations blend between theirs. Watchers read <see cref="IsPlaying"/>.
/// </summary>
public class CameraPath : Behaviour
{
    public List<Transform> waypoints = new();

    /// <summary>Seconds of scaled time from the first waypoint to the last.</summary>
    public float duration = 5f;

    public bool playOnStart = true;

    public bool IsPlaying { get; private set; }

    /// <summary>0 at the first waypoint, 1 at the last.</summary>
    public float Progress { get; private set; }

    public void Play()
    {
        Progress = 0;
        IsPlaying = waypoints.Count > 0;
        if (IsPlaying) Apply(0);
    }

    public void Stop() => IsPlaying = false;

    protected internal override void OnStart()
    {
        if (playOnStart) Play();
    }

    protected internal override void OnFrame()
    {
        if (!IsPlaying) return;
        Progress = duration <= 0 ? 1 : MathF.Min(1, Progress + Time.DeltaTime / duration);
        Apply(Progress);
        if (Progress >= 1) IsPlaying = false;
    }

    private void Apply(float t)
    {
        int last = waypoints.Count - 1;
        if (last == 0)
        {
            Transform.SetPositionAndRotation(waypoints[0].Position, waypoints[0].Rotation);
            return;
        }
        float f = t * last;
        int i = Math.Min((int)f, last - 1);
        float u = f - i;
        var p0 = waypoints[Math.Max(i - 1, 0)].Position;
        var p1 = waypoints[i].Position;
        var p2 = waypoints[i + 1].Position;
        var p3 = waypoints[Math.Min(i + 2, last)].Position;
        Transform.Position = CatmullRom(p0, p1, p2, p3, u);
        Transform.Rotation = Quaternion.Slerp(waypoints[i].Rotation, waypoints[i + 1].Rotation, u);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2 * p1 + (p2 - p0) * u + (2 * p0 - 5 * p1 + 4 * p2 - p3) * u2 + (3 * p1 - p0 - 3 * p2 + p3) * u3);
    }
}
