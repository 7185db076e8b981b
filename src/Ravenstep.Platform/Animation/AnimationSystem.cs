using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Animation;

/// <summary>
/// Steps the enabled animators and clip players once per frame, after the frame hooks and before the late
/// frame, so late-frame code (hit tests, cameras) sees this frame's poses. Around a drawn frame it puts the
/// looks (<see cref="LookPose"/>) on and takes them off again, so what is drawn may move more than what is played.
/// </summary>
public sealed class AnimationSystem : WorldService
{
    private readonly List<IAnimationDriver?> _drivers = new();
    private readonly List<LookPose> _looks = new();
    private readonly List<LookPose> _worn = new();
    private readonly World _world;
    private bool _hasGaps;

    internal AnimationSystem(World world) => _world = world;

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var d in _drivers)
                if (d is not null) n++;
            return n;
        }
    }

    internal void Add(IAnimationDriver driver)
    {
        if (!_drivers.Contains(driver)) _drivers.Add(driver);
    }

    /// <summary>Leaves a gap, so removing during a step does not skip anyone; gaps are closed after the step.</summary>
    internal void Remove(IAnimationDriver driver)
    {
        int i = _drivers.IndexOf(driver);
        if (i < 0) return;
        _drivers[i] = null;
        _hasGaps = true;
    }

    internal void AddLook(LookPose look)
    {
        if (!_looks.Contains(look)) _looks.Add(look);
    }

    internal void RemoveLook(LookPose look) => _looks.Remove(look);

    protected internal override void OnAfterFrame(float dt) => Step(dt);

    protected internal override void OnBeforeDraw()
    {
        float dt = _world.Clock.DeltaTime;
        foreach (var look in _looks)
        {
            try
            {
                if (look.PutOn(dt)) _worn.Add(look);
            }
            catch (Exception e)
            {
                // What went on before the throw comes off with the rest.
                _worn.Add(look);
                _world.Logger.Exception(e, look.IsDestroyed ? look.GetType().Name : look.Name, $"{look.GetType().Name}.Pose");
            }
        }
    }

    protected internal override void OnAfterDraw()
    {
        for (int i = _worn.Count - 1; i >= 0; i--) _worn[i].TakeOff();
        _worn.Clear();
    }

    internal void Step(float deltaTime)
    {
        // Drivers enabled during the step start next frame.
        int count = _drivers.Count;
        for (int i = 0; i < count; i++)
        {
            var d = _drivers[i];
            if (d is null) continue;
            try
            {
                d.Advance(deltaTime);
            }
            catch (Exception e)
            {
                var c = (Component)d;
                _world.Logger.Exception(e, c.IsDestroyed ? c.GetType().Name : c.Name, $"{c.GetType().Name}.Advance");
            }
        }
        if (!_hasGaps) return;
        _drivers.RemoveAll(static d => d is null);
        _hasGaps = false;
    }
}
