using System.Numerics;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Game.Art.Screens;
using Fintar.Game.Screens;

namespace Fintar.Game.Scenes;

/// <summary>The exit confirmation: "Quit the game?" with yes and no.</summary>
public static class ApplicationExitConfirmDialogScene
{
    public static void Build(Scene scene)
    {
        var frame = DialogBuilder.Create<ApplicationExitConfirmDialogManager>(
            nameof(GameScenes.ApplicationExitConfirmDialog), ScreenUI.ExitConfirmOrder, new Vector2(600f, 340f), ScreenWords.Get(ScreenTextIds.ExitConfirmTitle));
        var dialog = frame.Dialog;
        dialog.GameObject.AddComponent<DialogYesNo>();
        // "Quit the game?" reads as a pause: the flight and a hooked fish wait for the answer.
        dialog.GameObject.AddComponent<PauseWhileOpen>();
        ScreenUI.Button("Yes", frame.Card.Transform, DialogArt.OrangeButton, ScreenWords.Get(ScreenTextIds.Yes), DialogBuilder.Centre, new Vector2(-130f, -20f), new Vector2(220f, 120f), dialog.OnExit);
        ScreenUI.Button("No", frame.Card.Transform, DialogArt.GreyButton, ScreenWords.Get(ScreenTextIds.No), DialogBuilder.Centre, new Vector2(130f, -20f), new Vector2(220f, 120f), dialog.OnHide);
        // The confirmation may open while the screen below has switched its pointer off.
        ScreenUI.Input(dialog.Transform);
    }
}
