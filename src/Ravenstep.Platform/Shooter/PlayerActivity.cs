namespace Ravenstep.Platform.Shooter;

/// <summary>
/// Something the player does over time (attack, zoom, reload, ...). Components add start and stop conditions;
/// a try-start or try-stop asks all of them, and listeners of the event bus hear the start and the stop.
/// </summary>
public sealed class PlayerActivity
{
    private readonly List<Func<bool>> _startConditions = new();
    private readonly List<Func<bool>> _stopConditions = new();
    private readonly PlayerEventBus _bus;
    private double _startedAt;

    internal PlayerActivity(PlayerEventBus bus, string name)
    {
        _bus = bus;
        Name = name;
    }

    public string Name { get; }

    public bool Active { get; private set; }

    /// <summary>Scaled seconds after its start at which the activity stops by itself; 0 keeps it running until stopped.</summary>
    public float AutoDuration { get; set; }

    /// <summary>The value passed with the last accepted start (the weapon index of set-weapon).</summary>
    public int Argument { get; private set; }

    /// <summary>Scaled seconds since the last start.</summary>
    public float Elapsed => (float)(_bus.World.Clock.Elapsed - _startedAt);

    public void AddStartCondition(Func<bool> condition) => _startConditions.Add(condition);

    public void RemoveStartCondition(Func<bool> condition) => _startConditions.Remove(condition);

    public void AddStopCondition(Func<bool> condition) => _stopConditions.Add(condition);

    public void RemoveStopCondition(Func<bool> condition) => _stopConditions.Remove(condition);

    /// <summary>Starts the activity if it is not active and every start condition agrees; answers whether it started.</summary>
    public bool TryStart() => TryStart(Argument);

    /// <summary>As <see cref="TryStart()"/>, with a value the conditions and listeners read through <see cref="Argument"/>.</summary>
    public bool TryStart(int argument)
    {
        if (Active) return false;
        int previous = Argument;
        Argument = argument;
        for (int i = 0; i < _startConditions.Count; i++)
        {
            if (_startConditions[i]()) continue;
            Argument = previous;
            return false;
        }
        Start(argument);
        return true;
    }

    /// <summary>Stops the activity if it is active and every stop condition agrees; answers whether it stopped.</summary>
    public bool TryStop()
    {
        if (!Active) return false;
        for (int i = 0; i < _stopConditions.Count; i++)
            if (!_stopConditions[i]()) return false;
        Stop();
        return true;
    }

    /// <summary>Starts without asking the conditions (the framework's own forced starts).</summary>
    public void Start(int argument = 0)
    {
        if (Active) return;
        Argument = argument;
        Active = true;
        _startedAt = _bus.World.Clock.Elapsed;
        _bus.RaiseActivity(this, started: true);
    }

    /// <summary>Stops without asking the conditions.</summary>
    public void Stop()
    {
        if (!Active) return;
        Active = false;
        _bus.RaiseActivity(this, started: false);
    }

    internal void CheckDuration()
    {
        if (Active && AutoDuration > 0 && Elapsed >= AutoDuration - 1e-4f) Stop();
    }

    public override string ToString() => Name;
}
