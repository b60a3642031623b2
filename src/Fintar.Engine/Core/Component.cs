using System.Collections;

namespace Fintar.Engine;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>. The engine calls the virtual methods in
/// the frame order documented on <see cref="EngineHost.Step"/>.
/// </summary>
public abstract class Component
{
    GameObject? gameObject;
    bool enabled = true;
    internal List<Routine>? routines;

    /// <summary>The owning object.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>A disabled component gets no frame callbacks; its routines keep running.</summary>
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
            GameObject.Host.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject != null && gameObject.ActiveInHierarchy && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    internal bool Awakened { get; set; }

    internal bool Started { get; set; }

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool Live { get; set; }

    internal bool StartQueued { get; set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Engine-side clean-up after OnDestroy (singleton slots and the like).</summary>
    internal virtual void EngineDestroyed()
    {
    }

    /// <summary>Called once, when the object is first active (after a scene or template build finishes).</summary>
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once before the first Update, in the start phase of a frame.</summary>
    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    /// <summary>Called after every Update, routine and animator of the frame.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Called once per physics step.</summary>
    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a routine owned by this component. Its first step runs inside this call. It stops
    /// without further steps when this component is destroyed or its object deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(this, steps);
        (routines ??= new List<Routine>()).Add(routine);
        GameObject.Host.Routines.Start(routine);
        return routine;
    }

    /// <summary>Stops a routine of this component; does nothing for null or a finished routine.</summary>
    public void StopRoutine(Routine? routine)
    {
        routine?.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines == null)
        {
            return;
        }
        // Stop() removes the routine from the list.
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (i < routines.Count)
            {
                routines[i].Stop();
            }
        }
    }

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component != null && !component.IsDestroyed)
        {
            component.GameObject.Host.RequestDestroy(component);
        }
    }

    public override string ToString() => $"{GetType().Name} on {gameObject?.Name}";
}
