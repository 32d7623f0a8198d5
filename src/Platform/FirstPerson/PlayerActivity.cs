namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// Something the player does for a while: run, zoom, attack, crouch, jump, reload. Other
/// components add conditions that must all agree before it may start or stop, and listen for
/// its start and stop. A start that is refused changes nothing and raises nothing.
/// </summary>
public sealed class PlayerActivity
{
    private readonly List<Func<bool>> _startConditions = new();
    private readonly List<Func<bool>> _stopConditions = new();
    private readonly List<Action> _started = new();
    private readonly List<Action> _stopped = new();
    private readonly Func<double> _clock;
    private double _startedAt;
    private double _stoppedAt = double.NegativeInfinity;

    internal PlayerActivity(string name, Func<double> clock)
    {
        Name = name;
        _clock = clock;
    }

    public string Name { get; }

    public bool Active { get; private set; }

    /// <summary>Seconds after a start at which the activity stops by itself (0: it lasts until stopped).</summary>
    public float AutoDuration { get; set; }

    /// <summary>Seconds after a stop before it may start again.</summary>
    public float MinPause { get; set; }

    /// <summary>Game time of the last start.</summary>
    public double StartedAt => _startedAt;

    /// <summary>Raised after every start.</summary>
    public event Action Started
    {
        add => _started.Add(value);
        remove => _started.Remove(value);
    }

    /// <summary>Raised after every stop.</summary>
    public event Action Stopped
    {
        add => _stopped.Add(value);
        remove => _stopped.Remove(value);
    }

    public void AddStartCondition(Func<bool> condition) => _startConditions.Add(condition);

    public void RemoveStartCondition(Func<bool> condition) => _startConditions.Remove(condition);

    public void AddStopCondition(Func<bool> condition) => _stopConditions.Add(condition);

    public void RemoveStopCondition(Func<bool> condition) => _stopConditions.Remove(condition);

    public int StartConditionCount => _startConditions.Count;

    /// <summary>Whether a start would be allowed now (not active, paused long enough, every condition agrees).</summary>
    public bool CanStart()
    {
        if (Active) return false;
        if (MinPause > 0f && _clock() - _stoppedAt < MinPause) return false;
        // Index loop: a condition may unregister itself while answering.
        for (var i = 0; i < _startConditions.Count; i++)
            if (!_startConditions[i]()) return false;
        return true;
    }

    /// <summary>Starts the activity when it may; true when it started.</summary>
    public bool TryStart()
    {
        if (!CanStart()) return false;
        Active = true;
        _startedAt = _clock();
        Raise(_started);
        return true;
    }

    /// <summary>Stops the activity when every stop condition agrees; true when it stopped.</summary>
    public bool TryStop()
    {
        if (!Active) return false;
        for (var i = 0; i < _stopConditions.Count; i++)
            if (!_stopConditions[i]()) return false;
        Stop();
        return true;
    }

    /// <summary>Stops the activity whatever the conditions say (exhaustion, death, a cutscene).</summary>
    public void Stop()
    {
        if (!Active) return;
        Active = false;
        _stoppedAt = _clock();
        Raise(_stopped);
    }

    internal void Tick(double now)
    {
        if (Active && AutoDuration > 0f && now - _startedAt >= AutoDuration) Stop();
    }

    private static void Raise(List<Action> listeners)
    {
        for (var i = 0; i < listeners.Count; i++) listeners[i]();
    }
}
