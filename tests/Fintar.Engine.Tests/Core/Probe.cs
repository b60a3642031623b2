/*
 * Writes one line for each lifecycle callback, made of the tag and the callback's name, so that a
 * test can compare the order across several objects sharing one list.
 */
namespace Fintar.Engine.Tests.Core;

/// <summary>Records every callback into a shared journal.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// Starts as a list of its own because Awake and OnEnable may run inside AddComponent, before a
    /// test can assign the shared one.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Tag { get; set; } = "p";

    protected override void Awake() => Journal.Add($"{Tag}.Awake");

    protected override void OnEnable() => Journal.Add($"{Tag}.OnEnable");

    protected override void Start() => Journal.Add($"{Tag}.Start");

    protected override void Update() => Journal.Add($"{Tag}.Update");

    protected override void LateUpdate() => Journal.Add($"{Tag}.LateUpdate");

    protected override void FixedUpdate() => Journal.Add($"{Tag}.FixedUpdate");

    protected override void OnApplicationPause(bool paused) => Journal.Add($"{Tag}.Pause({paused})");

    protected override void OnDisable() => Journal.Add($"{Tag}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Tag}.OnDestroy");
}
