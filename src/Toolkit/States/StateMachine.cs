using System.Globalization;
using System.Runtime.CompilerServices;
using Platform;

namespace OVGameplay;

/// <summary>
/// States 0..n-1 of an enumeration, each with optional enter, update and exit functions, driven once per frame by
/// its owner through <see cref="Update"/>. A requested state takes effect at the next update, never inside the
/// request; several requests before an update leave only the last.
/// </summary>
public sealed class StateMachine
{
    public delegate void Function();

    private int m_currentState;
    private int m_NextState;
    private int m_lastState;
    private readonly bool m_debug;
    private readonly Function?[] m_onEnterFunc;
    private readonly Function?[] m_onExitFunc;
    private readonly Function?[] m_onUpdateFunc;
    private float m_time;

    /// <summary>A machine with as many states as the integer value of <paramref name="nStates"/> (pass the COUNT member).</summary>
    public StateMachine(Enum nStates)
        : this(Convert.ToInt32(nStates, CultureInfo.InvariantCulture))
    {
    }

    /// <param name="nStates">Number of states.</param>
    /// <param name="debug">Log requests and transitions.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="nStates"/> is negative.</exception>
    public StateMachine(int nStates, bool debug = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(nStates);
        m_currentState = -1;
        m_NextState = -1;
        m_lastState = -1;
        m_onEnterFunc = new Function?[nStates];
        m_onExitFunc = new Function?[nStates];
        m_onUpdateFunc = new Function?[nStates];
        m_debug = debug;
    }

    /// <summary>Stores the functions of <paramref name="State"/>, replacing what was there; any may be none.</summary>
    public void RegisterState<TState>(TState State, Function? OnEnter = null, Function? OnUpdate = null, Function? OnExit = null)
        where TState : struct, Enum
    {
        int index = ToInt(State);
        m_onEnterFunc[index] = OnEnter;
        m_onUpdateFunc[index] = OnUpdate;
        m_onExitFunc[index] = OnExit;
    }

    /// <summary>Asks for <paramref name="state"/>; nothing happens until the next <see cref="Update"/>.</summary>
    public void SetState<TState>(TState state) where TState : struct, Enum
    {
        m_NextState = ToInt(state);
        if (m_debug) Engine.Log.Info("SET From " + m_currentState.ToString(CultureInfo.InvariantCulture) + " to " + m_NextState.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>True when <paramref name="state"/> is the active state; a pending request does not count.</summary>
    public bool IsState<TState>(TState state) where TState : struct, Enum => m_currentState == ToInt(state);

    /// <summary>The active state; -1 before the first transition.</summary>
    public int GetState() => m_currentState;

    /// <summary>The state before the last transition; -1 until there was one.</summary>
    public int GetLastState() => m_lastState;

    /// <summary>Seconds of scaled time since the last transition.</summary>
    public float GetStateTime() => m_time;

    /// <summary>One step: carries out a pending change (exit, then enter) and runs the current state's update.</summary>
    public void Update()
    {
        m_time += Engine.Time.DeltaTime;
        if (m_currentState != m_NextState)
        {
            if (m_currentState >= 0) m_onExitFunc[m_currentState]?.Invoke();
            if (m_debug) Engine.Log.Info("From " + m_currentState.ToString(CultureInfo.InvariantCulture) + " to " + m_NextState.ToString(CultureInfo.InvariantCulture));
            m_lastState = m_currentState;
            m_currentState = m_NextState;
            m_onEnterFunc[m_currentState]?.Invoke();
            m_time = 0f;
        }
        m_onUpdateFunc[m_currentState]?.Invoke();
    }

    // Reads the enumeration's integer value without boxing, so per-frame queries allocate nothing.
    private static int ToInt<TState>(TState state) where TState : struct, Enum =>
        Unsafe.SizeOf<TState>() == sizeof(int)
            ? Unsafe.As<TState, int>(ref state)
            : Convert.ToInt32(state, CultureInfo.InvariantCulture);
}
