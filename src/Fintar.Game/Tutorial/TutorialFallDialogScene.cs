using System.Numerics;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;
using Fintar.Game.Art;
using Fintar.Game.Art.Flight;
using Fintar.Game.Art.Play;
using Fintar.Game.Art.Tutorial;
using Fintar.Game.Scenes;
using Fintar.Game.Screens;

namespace Fintar.Game.Tutorial;

/// <summary>
/// The dive hint over the frozen flight: a little picture of the fish dropping straight onto a
/// seal at a tap, the line that says why, and "Tap to continue". A tap anywhere closes it.
/// </summary>
public static class TutorialFallDialogScene
{
    public static void Build(Scene scene)
    {
        var frame = DialogBuilder.Create<TutorialFallDialogManager>(
            nameof(GameScenes.TutorialFallDialog), ScreenUI.DialogOrder, new Vector2(640f, 700f), ScreenWords.Get(ScreenTextIds.TutorialFallDialogTitle));
        var dialog = frame.Dialog;
        var card = frame.Card.Transform;
        var top = DialogBuilder.Top;

        // The picture: sea, a seal on it, the fish above, the drop between them and the tapping hand.
        var picture = UIObjects.Create("Picture", card);
        picture.Place(top, new Vector2(0f, -100f), new Vector2(440f, 340f));
        Picture("Sea", picture.Transform, TutorialArt.SeaStrip, new Vector2(220f, 40f), new Vector2(440f, 99f));
        Picture("Seal", picture.Transform, ObstacleArt.Seal, new Vector2(200f, 105f), new Vector2(210f, 151f));
        Picture("Arrow", picture.Transform, TutorialArt.DiveArrow, new Vector2(200f, 222f), new Vector2(44f, 110f));
        Picture("Fish", picture.Transform, FishArt.Falling, new Vector2(200f, 300f), new Vector2(150f, 112f));
        var hand = Picture("Hand", picture.Transform, BoatUiArt.Hand, new Vector2(360f, 260f), new Vector2(86f, 100f));
        MainScene.AddAnimator(hand.GameObject, TutorialSceneAnimators.Pulse()).UpdateMode = AnimatorUpdateMode.UnscaledTime;

        var message = ScreenUI.Text("Message", card, ScreenWords.Get(ScreenTextIds.TutorialFallDialogMessage), 32f, Palette.TextBrown, TextAnchor.MiddleCenter, top, new Vector2(0f, -455f), new Vector2(560f, 100f));
        message.RaycastTarget = false;
        message.GameObject.AddComponent<CanvasGroup>();
        var textAnimator = MainScene.AddAnimator(message.GameObject, TutorialSceneAnimators.Lesson());
        textAnimator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        dialog.tutorialTextAnimator = textAnimator;

        var prompt = ScreenUI.Text("Continue", card, ScreenWords.Get(ScreenTextIds.TutorialTapToContinue), 34f, Palette.Brown, TextAnchor.MiddleCenter, DialogBuilder.Bottom, new Vector2(0f, 40f), new Vector2(560f, 50f));
        prompt.RaycastTarget = false;
        prompt.GameObject.AddComponent<Blink>();

        // Over everything: a tap anywhere closes the hint, through the back action.
        ScreenUI.TapArea("TapArea", dialog.Transform, dialog.OnHide);
        // The screen below may have switched its pointer off.
        ScreenUI.Input(dialog.Transform);
    }

    static Image Picture(string name, Transform parent, Sprite sprite, Vector2 center, Vector2 size)
    {
        var image = ScreenUI.Image(name, parent, Color.White, sprite, Vector2.Zero, center, size);
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
