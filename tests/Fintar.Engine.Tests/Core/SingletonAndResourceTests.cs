/*
 * Checks how shared objects are found, created and kept: singletons that live in a scene,
 * singletons that make their own object, searches by component type, and resources built from
 * registered factories. Several tests guard remembered answers, so they ask, change the scenes or
 * objects, and ask again, since a stale answer would show on the second call. Log messages are
 * collected from before the test body runs, and the number of messages tells how often a search
 * really failed. Destruction and scene loads are followed by a host step, which is when they take
 * effect.
 */
namespace Fintar.Engine.Tests.Core;

public sealed class SingletonAndResourceTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();
    readonly List<string> logs = new();
    readonly IDisposable capture;

    /// <summary>
    /// Takes messages of all levels, so a test that expects an empty list also rules out warnings
    /// and plain information.
    /// </summary>
    public SingletonAndResourceTests() => capture = Log.CaptureThread((_, message) => logs.Add(message));

    public void Dispose()
    {
        // Closed in the reverse order of setup, so the list takes nothing more once the host
        // starts to shut down.
        capture.Dispose();
        host.Dispose();
    }

    sealed class Manager : SingletonComponent<Manager>
    {
        /// <summary>
        /// Turns on the check that removes a second Manager; the first test relies on it when it
        /// adds one.
        /// </summary>
        protected override bool CheckDuplicates => true;
    }

    sealed class Service : Singleton<Service>
    {
    }

    sealed class Marker : Component
    {
        /// <summary>
        /// Records the parent as it was during Awake. A parent set later leaves this false, which
        /// is how the template test can tell the order.
        /// </summary>
        public bool AwokeWithParent { get; private set; }

        protected override void Awake() => AwokeWithParent = Transform.Parent != null;
    }

    [Fact]
    public void SceneSingletonIsFoundCachedAndClearedOnDestruction()
    {
        Assert.Null(Manager.Instance);
        Assert.Contains("Manager is nothing.", logs);
        // Emptied so that the next check concerns ExistsInstance alone: unlike Instance, it
        // reports a missing singleton without logging.
        logs.Clear();
        Assert.False(Manager.ExistsInstance);
        Assert.Empty(logs);

        var first = new GameObject("manager").AddComponent<Manager>();
        Assert.Same(first, Manager.Instance);
        var duplicate = new GameObject("second").AddComponent<Manager>();
        // The duplicate is gone after this step, together with its whole game object, while the
        // first one stays the instance.
        host.Step();
        Assert.True(duplicate.GameObject.IsDestroyed);
        Assert.Same(first, Manager.Instance);

        GameObject.Destroy(first.GameObject);
        host.Step();
        Assert.False(Manager.ExistsInstance);
    }

    [Fact]
    public void AMissingSceneSingletonIsLoggedOncePerSearchUntilTheScenesOrItsInstancesChange()
    {
        host.Scenes.Register("Next", _ => { });
        // Asking here must neither log nor use up the message that the first Instance call below
        // has to write.
        Assert.False(Manager.ExistsInstance);
        Assert.Empty(logs);
        // Six failed lookups over three frames give one message, so passing frames alone do not
        // start a new search.
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Null(Manager.Instance);
            Assert.Null(Manager.Instance);
            host.Step();
        }
        Assert.Equal(new[] { "Manager is nothing." }, logs);

        host.Scenes.LoadSceneAsync("Next");
        host.Step();
        Assert.Null(Manager.Instance);
        Assert.Null(Manager.Instance);
        Assert.Equal(new[] { "Manager is nothing.", "Manager is nothing." }, logs);

        // A scene's objects wake after the whole scene is built: one made there is found at once.
        Manager? built = null;
        Manager? seen = null;
        host.Scenes.Register("Built", scene =>
        {
            // This lookup fails and writes the third message, as loading a scene has changed the
            // scenes. It also leaves a remembered miss, which adding the Manager on the next line
            // has to undo.
            _ = Manager.Instance;
            built = new GameObject("built").AddComponent<Manager>();
            seen = Manager.Instance;
        });
        host.Scenes.LoadSceneAsync("Built");
        host.Step();
        Assert.NotNull(built);
        Assert.Same(built, seen);
        // Two messages from before plus the one from inside the builder; the lookup after the
        // Manager was added wrote none.
        Assert.Equal(3, logs.Count);
    }

    [Fact]
    public void ASearchForASealedKindFindsItUntilTheLastOneIsDestroyed()
    {
        Assert.Null(GameObject.FindObjectOfType<Marker>());
        var first = new GameObject("first").AddComponent<Marker>();
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var second = hidden.AddComponent<Marker>();
        Assert.Same(first, GameObject.FindObjectOfType<Marker>());

        GameObject.Destroy(first.GameObject);
        host.Step();
        Assert.Null(GameObject.FindObjectOfType<Marker>());
        Assert.Same(second, GameObject.FindObjectOfType<Marker>(includeInactive: true));

        // Takes effect at once, so no step is needed before the next search.
        GameObject.DestroyImmediate(hidden);
        Assert.Null(GameObject.FindObjectOfType<Marker>(includeInactive: true));
        // The search just above found nothing; that answer must not outlive the arrival of a new
        // Marker.
        var again = new GameObject("again").AddComponent<Marker>();
        Assert.Same(again, GameObject.FindObjectOfType<Marker>());
    }

    [Fact]
    public void PersistentSingletonCreatesItsOwnObjectThatSurvivesSceneChanges()
    {
        host.Scenes.Register("Next", _ => { });
        var service = Service.Instance;
        Assert.Equal("__Service", service.GameObject.Name);
        // Single mode replaces the loaded scenes, so the service's object survives only because it
        // does not belong to them.
        host.Scenes.LoadSceneAsync("Next", LoadSceneMode.Single);
        host.Step();
        Assert.Same(service, Service.Instance);
        Assert.False(service.GameObject.IsDestroyed);
    }

    [Fact]
    public void TemplatesBuildAFreshTreeUnderTheParentBeforeAwake()
    {
        host.Resources.RegisterTemplate("Obstacles/Seal", () =>
        {
            var root = new GameObject("Seal");
            new GameObject("Body", root.Transform).AddComponent<Marker>();
            // The root has no parent yet inside the factory, so an Awake run at this point would
            // record false. The Body marker has a parent either way and proves nothing about the
            // order.
            root.AddComponent<Marker>();
            return root;
        });
        var parent = new GameObject("world");
        var a = Resources.Instantiate("Obstacles/Seal", parent.Transform)!;
        var b = Resources.Instantiate("Obstacles/Seal", parent.Transform)!;
        Assert.NotSame(a, b);
        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.True(a.GetComponent<Marker>()!.AwokeWithParent);
        Assert.Null(Resources.Instantiate("Obstacles/Missing"));
        Assert.Contains(logs, l => l.Contains("Obstacles/Missing"));
    }

    [Fact]
    public void AssetsAreMadeOnceOnFirstLoad()
    {
        var made = 0;
        // The counter tells factory calls from loads: registering makes nothing, the first load
        // makes the text, the second reuses it.
        host.Resources.RegisterAsset("Data/Text", () => { made++; return "content"; });
        Assert.Equal(0, made);
        Assert.Equal("content", Resources.Load<string>("Data/Text"));
        Assert.Equal("content", Resources.Load<string>("Data/Text"));
        Assert.Equal(1, made);
        Assert.Null(Resources.Load<string>("Data/None"));
    }

    [Fact]
    public void LinksWithOtherSchemesAreRefused()
    {
        Assert.True(Application.OpenUrl("mailto:support@example.com?subject=Hi"));
        Assert.True(Application.OpenUrl("https://example.com/app"));
        Assert.False(Application.OpenUrl("file:///etc/passwd"));
        Assert.False(Application.OpenUrl("--help"));
        // Just the two accepted links were handed on to the headless backend; the refused ones did
        // not reach it.
        Assert.Equal(2, host.Headless.OpenedUrls.Count);
    }
}
