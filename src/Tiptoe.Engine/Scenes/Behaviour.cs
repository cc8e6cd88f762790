using System.Collections;
using Tiptoe.Engine.Timing;

namespace Tiptoe.Engine.Scenes;

/// <summary>
/// A component with an enabled flag and the lifecycle the engine drives. The order of calls:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy (at scene build for active objects);</item>
/// <item><see cref="OnEnable"/> whenever the behaviour becomes enabled on an object active in the hierarchy;</item>
/// <item><see cref="Start"/> once, at the start of the first frame in which it is enabled and active, before any physics step or frame of its own;</item>
/// <item><see cref="FixedUpdate"/> each physics step, then trigger reports; <see cref="Update"/> each frame; <see cref="LateUpdate"/> after timed steps and routines;</item>
/// <item><see cref="OnDisable"/> when it or its object is switched off; <see cref="OnDestroy"/> when the object is removed.</item>
/// </list>
/// Every call is guarded: an exception is logged with the object's path and the game goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private bool activeAndEnabled;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            RefreshRuns();
            if (GameObject is null || !GameObject.ActiveInHierarchy || !GameObject.Scene.IsLive || IsRemoved)
            {
                return;
            }
            if (value)
            {
                if (!IsAwake)
                {
                    RunAwake();
                }
                RunEnable();
            }
            else
            {
                RunDisable();
            }
        }
    }

    public bool IsActiveAndEnabled => activeAndEnabled;

    internal bool IsAwake { get; private set; }

    internal bool IsStarted { get; private set; }

    /// <summary>
    /// Started, enabled, on an active object and not removed: whether the frame loop calls this behaviour.
    /// It and <see cref="IsActiveAndEnabled"/> are kept up as each of those changes, so that the loop and
    /// a crowd's scripts read a flag of the behaviour at hand and never go to its object for it.
    /// </summary>
    internal bool Runs { get; private set; }

    /// <summary>True while OnEnable has run without a matching OnDisable.</summary>
    internal bool IsEnabledCalled { get; private set; }

    internal int RunningRoutines;

    internal BehaviourTraits Traits => BehaviourTraits.Of(GetType());

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>A trigger volume and a body began to overlap. <paramref name="other"/> is the other one's collider.</summary>
    protected virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    protected virtual void OnTriggerStay(Physics.Collider other)
    {
    }

    protected virtual void OnTriggerExit(Physics.Collider other)
    {
    }

    /// <summary>Schedules this behaviour's own operation <paramref name="methodName"/> (no arguments) after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        var call = MethodBinder.Step(GetType(), methodName);
        if (call is null)
        {
            Log.Error($"{this}: no operation '{methodName}' to schedule");
            return;
        }
        GameObject.Scene.Scheduler.Add(this, methodName, call, delaySeconds);
    }

    /// <summary>Cancels every pending timed step of this behaviour scheduled under <paramref name="methodName"/>.</summary>
    public void CancelInvoke(string methodName) => GameObject.Scene.Scheduler.Cancel(this, methodName);

    public void CancelInvoke() => GameObject.Scene.Scheduler.Cancel(this, null);

    public bool IsInvoking(string methodName) => GameObject.Scene.Scheduler.IsPending(this, methodName);

    /// <summary>
    /// Starts the routine operation <paramref name="methodName"/> (returning <c>IEnumerator&lt;Wait&gt;</c>, with no
    /// parameter or one) under its name. Its first step runs at once.
    /// </summary>
    public Routine? StartRoutine(string methodName, object? argument = null)
    {
        var factory = MethodBinder.Routine(GetType(), methodName);
        if (factory is null)
        {
            Log.Error($"{this}: no routine '{methodName}' to start");
            return null;
        }
        if (!GameObject.ActiveInHierarchy || IsRemoved)
        {
            Log.Error($"{this}: routine '{methodName}' cannot start while the object is inactive");
            return null;
        }
        IEnumerator<Wait> body;
        try
        {
            body = factory(this, argument);
        }
        catch (Exception e)
        {
            Runtime.Faults.Report(this, methodName, e);
            return null;
        }
        return GameObject.Scene.Routines.Start(this, methodName, body);
    }

    /// <summary>Starts an unnamed routine; it can be stopped through the returned handle or by <see cref="StopAllRoutines"/>.</summary>
    public Routine? StartRoutine(IEnumerator<Wait> body)
    {
        if (!GameObject.ActiveInHierarchy || IsRemoved)
        {
            Log.Error($"{this}: a routine cannot start while the object is inactive");
            return null;
        }
        return GameObject.Scene.Routines.Start(this, null, body);
    }

    /// <summary>Stops every routine of this behaviour started under <paramref name="methodName"/>.</summary>
    public void StopRoutine(string methodName) => GameObject.Scene.Routines.Stop(this, methodName);

    public void StopAllRoutines() => GameObject.Scene.Routines.StopAll(this);

    internal void RunAwake()
    {
        IsAwake = true;
        Guard(nameof(Awake), static b => b.Awake());
    }

    internal void RunEnable()
    {
        if (IsEnabledCalled)
        {
            return;
        }
        IsEnabledCalled = true;
        if (!IsStarted)
        {
            GameObject.Scene.QueueStart(this);
        }
        Guard(nameof(OnEnable), static b => b.OnEnable());
    }

    internal void RunDisable()
    {
        if (!IsEnabledCalled)
        {
            return;
        }
        IsEnabledCalled = false;
        Guard(nameof(OnDisable), static b => b.OnDisable());
    }

    internal void RunStart()
    {
        IsStarted = true;
        RefreshRuns();
        Guard(nameof(Start), static b => b.Start());
    }

    internal void RefreshRuns()
    {
        activeAndEnabled = enabled && GameObject is { ActiveInHierarchy: true } && !IsRemoved;
        Runs = IsStarted && activeAndEnabled;
    }

    // The per-step calls catch in place rather than through Guard's delegate: they run for every
    // behaviour of a crowd, every frame.
    internal void RunUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception e)
        {
            Runtime.Faults.Report(this, nameof(Update), e);
        }
    }

    internal void RunFixedUpdate()
    {
        try
        {
            FixedUpdate();
        }
        catch (Exception e)
        {
            Runtime.Faults.Report(this, nameof(FixedUpdate), e);
        }
    }

    internal void RunLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception e)
        {
            Runtime.Faults.Report(this, nameof(LateUpdate), e);
        }
    }

    internal void RunDestroy()
    {
        if (IsAwake)
        {
            Guard(nameof(OnDestroy), static b => b.OnDestroy());
        }
    }

    internal void RunTrigger(TriggerPhase phase, Physics.Collider other)
    {
        try
        {
            switch (phase)
            {
                case TriggerPhase.Enter: OnTriggerEnter(other); break;
                case TriggerPhase.Stay: OnTriggerStay(other); break;
                default: OnTriggerExit(other); break;
            }
        }
        catch (Exception e)
        {
            Runtime.Faults.Report(this, "OnTrigger" + phase, e);
        }
    }

    private void Guard(string operation, Action<Behaviour> call)
    {
        try
        {
            call(this);
        }
        catch (Exception e)
        {
            Runtime.Faults.Report(this, operation, e);
        }
    }
}
