using TeenPatti.Engine.Components;

namespace TeenPatti.Client.Table;

/// <summary>Holds one current state among state components on its own object; each state class exists once.</summary>
public abstract class StateMachine : Component
{
    private State? _currentState;
    private bool _inTransition;

    /// <summary>The current state; setting it performs the transition.</summary>
    public virtual State? CurrentState
    {
        get => _currentState;
        set => Transition(value);
    }

    /// <summary>True while a transition runs.</summary>
    public bool InTransition => _inTransition;

    /// <summary>The state component of type <typeparamref name="T"/>, created the first time it is asked for.</summary>
    public virtual T GetState<T>() where T : State, new()
    {
        var state = GetComponent<T>();
        if (state is not null)
            return state;
        state = gameObject.AddComponent<T>();
        Created(state);
        return state;
    }

    public virtual void ChangeState<T>() where T : State, new() => CurrentState = GetState<T>();

    /// <summary>Leaves the current state and enters <paramref name="value"/>; entering the current state again does nothing.</summary>
    protected virtual void Transition(State? value)
    {
        if (ReferenceEquals(_currentState, value))
            return;
        _inTransition = true;
        try
        {
            _currentState?.Exit();
            _currentState = value;
            _currentState?.Enter();
        }
        finally
        {
            _inTransition = false;
        }
    }

    /// <summary>Gives a state just created what it needs from the machine.</summary>
    protected virtual void Created(State state)
    {
    }
}
