/*
 * A minimal dialog for testing the dialog framework, built on the DebugOption scene. ShowDialog
 * puts the label and callback in the local cache and loads the scene; Awake reads the label back
 * and registers Hide for the back key. The close button goes through that same back action, and
 * both ways of closing hand the cached callback on.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Game.Art.Screens;
using Fintar.Game.Data;
using Fintar.Game.Scenes;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Screens;

/// <summary>A dialog that follows the dialog protocol with a cached label and close callback, for tests of the framework.</summary>
public sealed class ProbeDialogManager : DialogManagerParent
{
    public const string LabelTag = "ProbeDialogLabel";
    public const string CallbackTag = "ProbeDialogCallback";

    public string label = "";

    public static void ShowDialog(string label, Action callback) =>
        DialogManager.ShowDialog(() =>
        {
            // Both values must be cached before the scene loads, because Awake reads the label
            // from there.
            LocalCacheManager.Save(LabelTag, label);
            LocalCacheManager.Save(CallbackTag, callback);
            TransitionManager.LoadSceneAdditive(GameScenes.DebugOption, SceneType.Default);
        }, DialogCategory.Other);

    public static void Build(Scene scene)
    {
        var frame = DialogBuilder.Create<ProbeDialogManager>(nameof(GameScenes.DebugOption), ScreenUI.DialogOrder, new Vector2(500f, 400f), "probe");
        ScreenUI.Button("Close", frame.Card.Transform, DialogArt.GreyButton, "close", DialogBuilder.Centre, Vector2.Zero, new Vector2(200f, 100f), frame.Dialog.OnClose);
    }

    protected override void Awake()
    {
        // The fallback applies when the scene was loaded without ShowDialog and no label is
        // cached.
        label = LocalCacheManager.Load(LabelTag, "loaded directly");
        BackButtonManager.Instance.SetAction(Hide);
    }

    public void OnClose()
    {
        // Without this check, a second press while hiding would pop again and could take an action
        // that belongs to something else.
        if (!isHiding)
        {
            BackButtonManager.Instance.PopAction();
        }
    }

    public void OnHided() => CloseAfterHidden(GameScenes.DebugOption, LocalCacheManager.Load<Action>(CallbackTag));

    /// <summary>
    /// Skips the hiding animation but passes the same scene and callback as OnHided; the call with
    /// false, on return, does nothing.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            CloseImmediately(GameScenes.DebugOption, LocalCacheManager.Load<Action>(CallbackTag));
        }
    }

    /// <summary>The open probe dialog, or null.</summary>
    public static ProbeDialogManager? Open => GameObject.FindObjectOfType<ProbeDialogManager>();
}
