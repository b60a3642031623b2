namespace Fintar.Engine.UI;

/// <summary>
/// The UI's input switch: while one is active and enabled, pointer presses, drags and releases
/// go to the widgets under the pointer. Disable it (or deactivate its object) and every widget
/// ignores the pointer; the hit test keeps answering, so a tap on a button still is not a tap
/// on the scene. Input marked <see cref="InputState.Suppressed"/> is ignored as well.
/// </summary>
public sealed class UIInput : Component
{
    /// <summary>Screen pixels the pointer must move before a drag (a scroll) takes over a press.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The first live dispatcher of the running host, or null.</summary>
    public static UIInput? Current => EngineHost.Current == null ? null : UISystem.For(EngineHost.Current).CurrentInput;

    /// <summary>True while the pointer reaches the widgets of the running host.</summary>
    public static bool IsDispatching => EngineHost.Current != null && UISystem.For(EngineHost.Current).IsDispatching;

    /// <summary>Becomes a dispatcher of the host's UI.</summary>
    protected override void OnEnable() => UISystem.For(GameObject.Host).Register(this);

    /// <summary>Stops dispatching; with no dispatcher left every widget ignores the pointer.</summary>
    protected override void OnDisable() => UISystem.For(GameObject.Host).Unregister(this);
}
