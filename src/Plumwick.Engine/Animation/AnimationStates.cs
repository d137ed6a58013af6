namespace Plumwick.Engine;

/// <summary>Code attached to an animation state, told each time the state is entered.</summary>
public abstract class StateBehaviour
{
    public abstract void OnStateEnter(AnimationStates animator, string state);
}

/// <summary>A named state that lasts <see cref="duration"/> seconds.</summary>
public sealed class AnimationState
{
    public string name;
    public float duration;
    public readonly List<StateBehaviour> behaviours = new();

    public AnimationState(string name, float duration)
    {
        this.name = name ?? "";
        this.duration = duration;
    }
}

/// <summary>
/// Plays its states one after another in a loop, from the first, starting at the first update after it is
/// enabled. Time left over when a state ends goes to the next one, so the loop keeps an exact rhythm.
/// </summary>
public sealed class AnimationStates : Behaviour
{
    public readonly List<AnimationState> states = new();

    private int _index = -1;
    private float _time;
    private bool _restartDue;
    private int _entries;
    private bool _reportedBadDuration;

    /// <summary>Name of the state being played, or null before the first one is entered.</summary>
    public string? CurrentState => _index >= 0 && _index < states.Count ? states[_index].name : null;
    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime => _time;

    public AnimationState AddState(string name, float duration, params StateBehaviour[] behaviours)
    {
        var s = new AnimationState(name, duration);
        s.behaviours.AddRange(behaviours);
        states.Add(s);
        return s;
    }

    /// <summary>Jumps to the named state now; the loop goes on from there.</summary>
    public void Play(string state)
    {
        if (IsDestroyed) { Log.Write($"Ignored Play(\"{state}\") on the destroyed animation states of '{Name}'"); return; }
        int i = states.FindIndex(s => s.name == state);
        if (i < 0) { World.Log.Write($"Animation states of '{Name}' have no state '{state}'"); return; }
        _restartDue = false;
        Enter(i, 0f);
    }

    protected internal override void OnEnable() => _restartDue = true;

    protected internal override void Update()
    {
        if (states.Count == 0) return;
        if (_restartDue || _index >= states.Count)
        {
            _restartDue = false;
            Enter(0, 0f);
            return;
        }
        _time += World.Clock.DeltaTime;
        // at most one lap a frame, so states of no length cannot spin the frame
        for (int laps = states.Count; laps > 0 && _index >= 0 && _index < states.Count; laps--)
        {
            float length = Length(states[_index]);
            if (_time < length) break;
            Enter((_index + 1) % states.Count, _time - length);
        }
    }

    private float Length(AnimationState s)
    {
        if (float.IsFinite(s.duration) && s.duration >= 0) return s.duration;
        if (!_reportedBadDuration)
        {
            _reportedBadDuration = true;
            World.Log.Write($"Animation state '{s.name}' of '{Name}' has a bad duration {s.duration}; it passes at once");
        }
        return 0f;
    }

    private void Enter(int index, float carry)
    {
        _index = index;
        _time = carry;
        int entry = ++_entries;
        var state = states[index];
        for (int i = 0; i < state.behaviours.Count; i++)
        {
            try { state.behaviours[i].OnStateEnter(this, state.name); }
            catch (Exception e)
            {
                World.Log.Write($"Exception in {state.behaviours[i].GetType().Name}.OnStateEnter on '{Name}': {e.GetType().Name}: {e.Message}");
            }
            if (entry != _entries) return; // a behaviour jumped elsewhere: this entry is over
        }
    }
}
