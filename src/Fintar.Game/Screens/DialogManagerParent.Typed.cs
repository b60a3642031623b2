using Fintar.Engine;
using Fintar.Game.Data;
using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

/// <summary>
/// The base a dialog is written on. It queues the dialog and loads its scene, finds the dialog on
/// screen, closes it through the back action, tells the queue and unloads the scene once it has
/// hidden, and closes it at once when the game goes to the background. The class is named after
/// its scene: <c>MissionDialogManager</c> lives in <see cref="GameScenes.MissionDialog"/>.
/// </summary>
/// <remarks>
/// A new dialog writes its cache keys, its <c>ShowDialog</c>, the key of its close callback and
/// its <c>Awake</c>:
/// <code>
/// public sealed class FooDialogManager : DialogManagerParent&lt;FooDialogManager&gt;
/// {
///     public const string CallbackTag = "FooDialogCallback";
///
///     // Its turn in the queue: the arguments go into the cache, then the scene loads.
///     public static void ShowDialog(Action callback) => Queue(() => LocalCacheManager.Save(CallbackTag, callback));
///
///     // Runs after it has closed, or when the game goes to the background.
///     protected override string? CloseCallbackKey => CallbackTag;
///
///     // At creation: read the arguments back, fill the texts, push the back action.
///     protected override void Awake() => BackButtonManager.Instance.SetAction(Hide);
/// }
/// </code>
/// Its scene (a member of <see cref="GameScenes"/>) gets a builder that starts with
/// <c>DialogBuilder.Create&lt;FooDialogManager&gt;</c>, wires the close button to
/// <see cref="OnHide"/> and is registered in <c>GameBootstrap</c>. A button that closes with a
/// callback of its own (a "yes") runs it and calls <see cref="HideSkippingBackAction"/>. Override
/// <see cref="ImmediateCloseCallbackKey"/> when the background runs another callback,
/// <see cref="ClosesInBackground"/> when the dialog stays, and <see cref="OnHided"/> when closing
/// does something else (call the base to keep the queue, the callback and the unload). A dialog
/// opened outside the queue writes its own <c>ShowDialog</c> with <see cref="Scene"/>.
/// </remarks>
/// <typeparam name="TSelf">The dialog itself.</typeparam>
public abstract class DialogManagerParent<TSelf> : DialogManagerParent
    where TSelf : DialogManagerParent<TSelf>
{
    const string ClassSuffix = "Manager";

    /// <summary>The dialog's scene, named like the class without "Manager".</summary>
    public static GameScenes Scene { get; } = SceneNamedAfter(typeof(TSelf));

    /// <summary>The dialog on screen, if any.</summary>
    public static TSelf? Open => GameObject.FindObjectOfType<TSelf>();

    /// <summary>Opened and not closing: its buttons take a press.</summary>
    public bool IsWaitingForChoice => !isHiding && dialogAnimator != null && dialogAnimator.IsInState(IdleState);

    /// <summary>The cache key of the callback that runs after the dialog has closed; null runs nothing.</summary>
    protected virtual string? CloseCallbackKey => null;

    /// <summary>The cache key of the callback that runs when the game goes to the background instead.</summary>
    protected virtual string? ImmediateCloseCallbackKey => CloseCallbackKey;

    /// <summary>Whether going to the background closes the dialog at once, without its animation.</summary>
    protected virtual bool ClosesInBackground => true;

    /// <summary>
    /// Queues the dialog. When its turn comes, <paramref name="cacheArguments"/> stores its
    /// arguments in the in-memory cache (a freshly loaded scene cannot be handed them) and the
    /// scene loads over the screen.
    /// </summary>
    protected static void Queue(Action? cacheArguments = null, SceneType sceneType = SceneType.Default) =>
        DialogManager.ShowDialog(() =>
        {
            cacheArguments?.Invoke();
            TransitionManager.LoadSceneAdditive(Scene, sceneType);
        }, DialogCategory.Other);

    /// <summary>The callback cached under <paramref name="key"/>; nothing to run when there is none.</summary>
    protected static Action CachedCallback(string? key) =>
        key == null ? ActionExtensions.EmptyAction : LocalCacheManager.Load(key, ActionExtensions.EmptyAction);

    /// <summary>The close (or "no") button: through the back action, so the stack stays balanced.</summary>
    public void OnHide()
    {
        if (!isHiding)
        {
            BackButtonManager.Instance.PopAction();
        }
    }

    /// <summary>For a button that has run its own callback: its back action leaves the stack unrun, and the dialog hides.</summary>
    protected void HideSkippingBackAction()
    {
        BackButtonManager.Instance.DestroyOneAction();
        Hide();
    }

    /// <summary>End of the hide animation: one frame later tell the queue, run the close callback and unload the scene.</summary>
    public virtual void OnHided() => CloseAfterHidden(Scene, CachedCallback(CloseCallbackKey));

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && ClosesInBackground)
        {
            CloseImmediately(Scene, CachedCallback(ImmediateCloseCallbackKey));
        }
    }

    static GameScenes SceneNamedAfter(Type type)
    {
        var name = type.Name.EndsWith(ClassSuffix, StringComparison.Ordinal) ? type.Name[..^ClassSuffix.Length] : type.Name;
        if (!Enum.TryParse<GameScenes>(name, out var scene) || !Enum.IsDefined(scene))
        {
            throw new InvalidOperationException(type.Name + " is not named after a scene: GameScenes has no " + name);
        }
        return scene;
    }
}
