using System.Runtime.ExceptionServices;

namespace Fintar.Engine;

/// <summary>
/// One running world: scenes, objects, clocks, routines, input and platform services, stepped
/// one frame at a time by <see cref="Step"/>. The game and its tests run on the same host; only
/// the backend differs.
/// </summary>
public sealed partial class EngineHost : IDisposable
{
    [ThreadStatic]
    static EngineHost? current;

    // Sized for a scene's worth of components up front: a list growing while a scene plays
    // (a flight's first effects, its area changes) would allocate in the middle of it.
    const int CallbackListCapacity = 256;

    List<Component> startQueue = new(CallbackListCapacity);
    // The queue being started; swapped with startQueue so a frame's starts copy nothing.
    List<Component> startBatch = new(CallbackListCapacity);
    readonly List<Component> updaters = new(CallbackListCapacity);
    readonly List<Component> lateUpdaters = new(CallbackListCapacity);
    readonly List<Component> fixedUpdaters = new(CallbackListCapacity);
    readonly List<Component> pauseListeners = new();
    readonly List<Component> focusListeners = new();
    readonly List<Component> pendingAwake = new();
    readonly List<GameObject> destroyObjects = new();
    readonly List<Component> destroyComponents = new();
    readonly PlatformEvents platformEvents = new();
    bool lastPaused;
    bool lastFocused = true;
    int constructionDepth;
    bool listsDirty;

    /// <summary>A host on the backend, which it initialises; the new host becomes the thread's <see cref="Current"/>.</summary>
    public EngineHost(IBackend backend, HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Backend = backend;
        current = this;
        TimeState = new TimeState();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneSystem(this);
        Resources = new ResourceRegistry(this);
        Random = new GameRandomSource(Options.Seed ?? Environment.TickCount);
        DataPath = ResolveDataPath(Options);
        Prefs = new KeyValueStore(Path.Combine(DataPath, "prefs.json"));
        backend.Initialize(this);
    }

    /// <summary>The host of the calling thread (the one most recently created or stepped on it).</summary>
    public static EngineHost? Current => current;

    /// <summary>
    /// The thread's host; throws when none is running (engine statics such as <see cref="Time"/>
    /// read through it).
    /// </summary>
    public static EngineHost RequireCurrent() => current ?? throw new InvalidOperationException("no engine host is running");

    /// <summary>The settings the host was started with (seed, data folder, version, error handling).</summary>
    public HostOptions Options { get; }

    /// <summary>The platform the host runs on: the window, or the headless backend in tests.</summary>
    public IBackend Backend { get; }

    /// <summary>The frame clocks, advanced once per frame from the backend's real time.</summary>
    public TimeState TimeState { get; }

    /// <summary>Scene registry, loading and the loaded scenes.</summary>
    public SceneSystem Scenes { get; }

    /// <summary>Named templates and assets that <see cref="Engine.Resources"/> loads.</summary>
    public ResourceRegistry Resources { get; }

    /// <summary>The seeded random source of this run (<see cref="GameRandom"/> reads it).</summary>
    public GameRandomSource Random { get; }

    /// <summary>The pointer and keys of the current frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>The small settings store in the data folder (prefs.json).</summary>
    public KeyValueStore Prefs { get; }

    /// <summary>The software mixer; the loop advances it by the unscaled frame time after LateUpdate.
    /// A backend with a sound card sets its <see cref="Audio.AudioMixer.Output"/>.</summary>
    public Audio.AudioMixer Audio { get; } = new();

    /// <summary>Text metrics for layout; the window backend replaces the headless approximation.</summary>
    public Rendering.ITextMeasurer TextMeasurer { get; set; } = new Rendering.ApproximateTextMeasurer();

    /// <summary>Persistent data folder (created on start).</summary>
    public string DataPath { get; }

    internal RoutineScheduler Routines { get; }

    /// <summary>Index of the physics step in progress (or of the last one).</summary>
    public long FixedStepIndex { get; private set; }

    /// <summary>True once quitting was requested; the loop stops after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True while the window is minimised.</summary>
    public bool IsPaused => lastPaused;

    /// <summary>True while the window has the input focus.</summary>
    public bool IsFocused => lastFocused;

    /// <summary>Frame rate the window loop aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Runs after Start and before Update each frame (the UI event dispatch hooks in here).</summary>
    public event Action? BeforeUpdate;

    /// <summary>Runs after the animators, just before LateUpdate.</summary>
    public event Action? AfterAnimators;

    /// <summary>Runs after LateUpdate and before the physics steps (the audio mixer advances here).</summary>
    public event Action? AfterLateUpdate;

    /// <summary>Runs once per physics step, before FixedUpdate.</summary>
    public event Action? BeforeFixedStep;

    /// <summary>Raised when quitting is requested, before the loop stops (flush what must be saved).</summary>
    public event Action? Quitting;

    /// <summary>
    /// Runs one frame, in this order: input -> time -> pause/focus events -> messages and posted
    /// work (<see cref="SendMessage"/>, <see cref="Post"/>: what was queued before the frame, in
    /// order) -> pending scene loads and unloads -> Start of new components -> UI dispatch -> Update ->
    /// routines resumed after a frame -> animators (and their events) -> LateUpdate -> mixer ->
    /// physics steps as time requires (FixedUpdate, then their routines) -> render (with screen
    /// captures) -> end-of-frame routines -> deferred destruction.
    /// </summary>
    public void Step()
    {
        current = this;
        Input.BeginFrame();
        Backend.PollEvents(Input, platformEvents);
        TimeState.Advance(Backend.RealTime);
        DispatchPlatformEvents();
        RunPosted();
        Scenes.ProcessPending();
        RunStarts();
        BeforeUpdate?.Invoke();
        RunList(updaters, CallbackKind.Update);
        Routines.ResumeFrame();
        StepAnimators();
        AfterAnimators?.Invoke();
        RunList(lateUpdaters, CallbackKind.LateUpdate);
        AfterLateUpdate?.Invoke();
        Audio.Advance(TimeState.UnscaledDeltaTime);
        RunFixedSteps();
        Backend.Render(this);
        FailUnservedCaptures();
        Routines.ResumeEndOfFrame();
        ProcessDestroyQueue();
        FlushPrefsWhenDue();
    }

    // When the store was first seen holding unwritten changes (NaN: it holds none).
    double prefsDirtySince = double.NaN;
    bool prefsFailing;

    /// <summary>
    /// Writes changed key-value entries a couple of seconds after they changed, so a killed process
    /// loses little. Counted from the change, not from the last flush: a change that a save of the
    /// game writes meanwhile costs no write of its own.
    /// </summary>
    void FlushPrefsWhenDue(bool now = false)
    {
        if (!Prefs.IsDirty)
        {
            prefsDirtySince = double.NaN;
            return;
        }
        var time = TimeState.RealtimeSinceStartup;
        if (double.IsNaN(prefsDirtySince))
        {
            prefsDirtySince = time;
        }
        if (!now && time - prefsDirtySince < 2.0)
        {
            return;
        }
        // A write that fails is tried again a couple of seconds later.
        prefsDirtySince = time;
        try
        {
            Prefs.Save();
            if (prefsFailing)
            {
                prefsFailing = false;
                Log.Info("key-value store written again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once per failing spell, not at every retry.
            if (!prefsFailing)
            {
                prefsFailing = true;
                Log.Warn($"key-value store not written ({e.GetType().Name}); retrying every couple of seconds");
            }
        }
    }

    /// <summary>Asks the loop to stop after the current frame.</summary>
    public void Quit()
    {
        if (QuitRequested)
        {
            return;
        }
        QuitRequested = true;
        Quitting?.Invoke();
        FlushPrefsWhenDue(now: true);
    }

    void RunFixedSteps()
    {
        var steps = 0;
        while (TimeState.FixedAccumulator >= TimeState.FixedStep)
        {
            TimeState.FixedAccumulator -= TimeState.FixedStep;
            if (++steps > TimeState.MaximumFixedStepsPerFrame)
            {
                TimeState.FixedAccumulator = 0;
                break;
            }
            FixedStepIndex++;
            TimeState.InFixedStep = true;
            try
            {
                BeforeFixedStep?.Invoke();
                RunList(fixedUpdaters, CallbackKind.FixedUpdate);
                Routines.ResumeFixed(FixedStepIndex);
            }
            finally
            {
                TimeState.InFixedStep = false;
            }
        }
    }

    void DispatchPlatformEvents()
    {
        if (platformEvents.Focused != lastFocused)
        {
            lastFocused = platformEvents.Focused;
            RunList(focusListeners, lastFocused ? CallbackKind.FocusGained : CallbackKind.FocusLost);
        }
        if (platformEvents.Paused != lastPaused)
        {
            lastPaused = platformEvents.Paused;
            RunList(pauseListeners, lastPaused ? CallbackKind.Paused : CallbackKind.Resumed);
            if (lastPaused)
            {
                FlushPrefsWhenDue(now: true);
            }
        }
    }

    enum CallbackKind
    {
        Update,
        LateUpdate,
        FixedUpdate,
        Paused,
        Resumed,
        FocusGained,
        FocusLost,
    }

    void RunList(List<Component> list, CallbackKind kind)
    {
        // Index loop: components registered during the loop join it; removal waits for the frame's end.
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Live || c.IsDestroyed || c.GameObject.IsDestroyed)
            {
                continue;
            }
            if ((kind <= CallbackKind.FixedUpdate) && !c.Started)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case CallbackKind.Update:
                        c.CallUpdate();
                        break;
                    case CallbackKind.LateUpdate:
                        c.CallLateUpdate();
                        break;
                    case CallbackKind.FixedUpdate:
                        c.CallFixedUpdate();
                        break;
                    case CallbackKind.Paused:
                        c.CallOnApplicationPause(true);
                        break;
                    case CallbackKind.Resumed:
                        c.CallOnApplicationPause(false);
                        break;
                    case CallbackKind.FocusGained:
                        c.CallOnApplicationFocus(true);
                        break;
                    case CallbackKind.FocusLost:
                        c.CallOnApplicationFocus(false);
                        break;
                }
            }
            catch (Exception e)
            {
                ReportException(e, $"{kind} of {c}");
            }
        }
    }

    void RunStarts()
    {
        if (startQueue.Count == 0)
        {
            return;
        }
        var batch = startQueue;
        startQueue = startBatch;
        startBatch = batch;
        try
        {
            StartBatch(batch);
        }
        finally
        {
            batch.Clear();
        }
    }

    void StartBatch(List<Component> batch)
    {
        foreach (var c in batch)
        {
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed || !c.Live || c.GameObject.IsDestroyed)
            {
                continue;
            }
            c.Started = true;
            var callbacks = ComponentCallbacks.For(c.GetType());
            if (callbacks.Update)
            {
                updaters.Add(c);
            }
            if (callbacks.LateUpdate)
            {
                lateUpdaters.Add(c);
            }
            if (callbacks.FixedUpdate)
            {
                fixedUpdaters.Add(c);
            }
            Guard(static c => c.CallStart(), c, "Start");
        }
    }

    // ---- component lifecycle -------------------------------------------------------------

    internal void BeginConstruction() => constructionDepth++;

    internal void EndConstruction()
    {
        if (--constructionDepth > 0 || pendingAwake.Count == 0)
        {
            return;
        }
        using var batch = ListSnapshot<Component>.Of(pendingAwake);
        pendingAwake.Clear();
        for (var i = 0; i < batch.Count; i++)
        {
            var c = batch[i];
            if (!c.Awakened && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                Awaken(c);
            }
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (!c.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (constructionDepth > 0)
        {
            pendingAwake.Add(c);
        }
        else
        {
            Awaken(c);
        }
    }

    internal void OnActiveChanged(Component c, bool active)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (active)
        {
            if (!c.Awakened)
            {
                if (constructionDepth > 0)
                {
                    pendingAwake.Add(c);
                }
                else
                {
                    Awaken(c);
                }
            }
            else if (c.Enabled && !c.Live)
            {
                Enable(c);
            }
        }
        else
        {
            c.StopAllRoutines();
            if (c.Live)
            {
                Disable(c);
            }
        }
    }

    internal void OnEnabledChanged(Component c)
    {
        if (!c.Awakened || c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (c.Enabled && !c.Live)
        {
            Enable(c);
        }
        else if (!c.Enabled && c.Live)
        {
            Disable(c);
        }
    }

    void Awaken(Component c)
    {
        c.Awakened = true;
        var callbacks = ComponentCallbacks.For(c.GetType());
        if (callbacks.Pause)
        {
            pauseListeners.Add(c);
        }
        if (callbacks.Focus)
        {
            focusListeners.Add(c);
        }
        RegisterSpecial(c);
        Guard(static c => c.CallAwake(), c, "Awake");
        if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy && !c.Live)
        {
            Enable(c);
        }
    }

    void Enable(Component c)
    {
        c.Live = true;
        Guard(static c => c.CallOnEnable(), c, "OnEnable");
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }
    }

    void Disable(Component c)
    {
        c.Live = false;
        Guard(static c => c.CallOnDisable(), c, "OnDisable");
    }

    internal void RequestDestroy(GameObject gameObject)
    {
        MarkDestroyed(gameObject);
        destroyObjects.Add(gameObject);
    }

    void MarkDestroyed(GameObject gameObject)
    {
        gameObject.IsDestroyed = true;
        foreach (var c in gameObject.Components)
        {
            c.StopAllRoutines();
        }
        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            MarkDestroyed(gameObject.Transform.GetChild(i).GameObject);
        }
    }

    internal void RequestDestroy(Component c)
    {
        c.StopAllRoutines();
        if (!destroyComponents.Contains(c))
        {
            destroyComponents.Add(c);
        }
    }

    internal static bool IsFinallyDestroyed(GameObject gameObject) => gameObject.Removed;

    /// <summary>Removes an object and its children now: OnDisable, then OnDestroy, children after parents.</summary>
    internal void DestroyNow(GameObject gameObject)
    {
        MarkDestroyed(gameObject);
        gameObject.RefreshActiveFromParent(); // runs OnDisable through the subtree
        FinishDestroy(gameObject);
        var parent = gameObject.Transform.Parent;
        if (parent != null)
        {
            gameObject.Transform.DetachFromParentForDestroy();
        }
        else
        {
            gameObject.Scene.RemoveRoot(gameObject);
        }
        listsDirty = true;
    }

    void FinishDestroy(GameObject gameObject)
    {
        gameObject.Removed = true;
        using (var components = ListSnapshot<Component>.Of(gameObject.Components))
        {
            for (var i = 0; i < components.Count; i++)
            {
                DestroyComponentNow(components[i], detach: false);
            }
        }
        using var children = ListSnapshot<Transform>.Of(gameObject.Transform.ChildListOrNull);
        for (var i = 0; i < children.Count; i++)
        {
            FinishDestroy(children[i].GameObject);
        }
    }

    void DestroyComponentNow(Component c, bool detach)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        c.StopAllRoutines();
        if (c.Live)
        {
            Disable(c);
        }
        if (c.Awakened)
        {
            Guard(static c => c.CallOnDestroy(), c, "OnDestroy");
            c.EngineDestroyed();
        }
        c.IsDestroyed = true;
        CountDestroyed(c);
        UnregisterSpecial(c);
        if (detach)
        {
            c.GameObject.RemoveComponent(c);
        }
        listsDirty = true;
    }

    void ProcessDestroyQueue()
    {
        if (destroyComponents.Count > 0)
        {
            using var batch = ListSnapshot<Component>.Of(destroyComponents);
            destroyComponents.Clear();
            for (var i = 0; i < batch.Count; i++)
            {
                DestroyComponentNow(batch[i], detach: true);
            }
        }
        if (destroyObjects.Count > 0)
        {
            using var batch = ListSnapshot<GameObject>.Of(destroyObjects);
            destroyObjects.Clear();
            for (var i = 0; i < batch.Count; i++)
            {
                var gameObject = batch[i];
                if (!gameObject.Removed)
                {
                    DestroyNow(gameObject);
                }
            }
        }
        if (listsDirty)
        {
            listsDirty = false;
            Compact(updaters);
            Compact(lateUpdaters);
            Compact(fixedUpdaters);
            Compact(pauseListeners);
            Compact(focusListeners);
            CompactSpecial();
        }
    }

    static void Compact(List<Component> list) => list.RemoveAll(c => c.IsDestroyed);

    // ---- errors ---------------------------------------------------------------------------

    /// <summary>Logs a failing callback; tests rethrow it instead.</summary>
    internal void ReportException(Exception e, string where)
    {
        if (Options.RethrowCallbackExceptions)
        {
            ExceptionDispatchInfo.Capture(e).Throw();
        }
        Log.Error($"{where} failed: {e}");
    }

    // A static callback with the component as argument: no delegate is made per call.
    void Guard(Action<Component> action, Component c, string what)
    {
        try
        {
            action(c);
        }
        catch (Exception e)
        {
            ReportException(e, $"{what} of {c}");
        }
    }

    internal bool Guard(Func<bool> test, bool fallback)
    {
        try
        {
            return test();
        }
        catch (Exception e)
        {
            ReportException(e, "wait condition");
            return fallback;
        }
    }

    static string ResolveDataPath(HostOptions options)
    {
        var path = options.ResolveDataFolder();
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>Disposes the backend (closing the window) and stops being the thread's current host.</summary>
    public void Dispose()
    {
        Backend.Dispose();
        if (current == this)
        {
            current = null;
        }
    }
}
