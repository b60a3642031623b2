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
    public GameObject GameObject => gameObject ?? NotAttached();

    // Thrown from here so the getter above stays small enough to be inlined where it is read.
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    static GameObject NotAttached() => throw new InvalidOperationException("component is not attached");

    /// <summary>The owning object's transform.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The owning object's name.</summary>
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

    /// <summary>
    /// True once destruction was requested; a destroyed component gets no more callbacks and is not
    /// found by lookups.
    /// </summary>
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

    /// <summary>Called each time the component becomes active and enabled (after Awake the first time).</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once before the first Update, in the start phase of a frame.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called once per frame while active and enabled, after Start and the UI dispatch.</summary>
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

    /// <summary>Called when the window is minimised (true) or restored (false); the place to save what must survive.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called when the window gains (true) or loses (false) the input focus.</summary>
    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>Called each time the component stops being active and enabled, and before OnDestroy.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>
    /// Called once when the component or its object leaves the world: at the end of the frame it
    /// was destroyed in, or when its scene unloads.
    /// </summary>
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

    /// <summary>First live component of the kind on the owning object.</summary>
    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// First live component of the kind on the owning object or a descendant, depth first; inactive
    /// objects only when asked.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// Every live component of the kind on the owning object and its descendants, depth first;
    /// inactive objects only when asked.
    /// </summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>First live component of the kind on the owning object or its nearest ancestor.</summary>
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

    /// <summary>Stops every routine this component started.</summary>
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

    /// <summary>Type and object name, for logs.</summary>
    public override string ToString() => $"{GetType().Name} on {gameObject?.Name}";
}
