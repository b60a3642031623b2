using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.UI;
using Fintar.Game.Art;
using Fintar.Game.Art.Screens;
using Fintar.Game.Audio;
using Fintar.Game.Screens;

namespace Fintar.Game.Scenes;

/// <summary>
/// Builds the frame every dialog shares: its own canvas over the screen, a dimmed backdrop that
/// keeps taps from the screen below, the cream card with its title ribbon, and the animator that
/// pops the card in and out (on the root, beside the dialog's component, so its events reach it).
/// </summary>
public static class DialogBuilder
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    public sealed class Frame<T>
        where T : DialogManagerParent
    {
        public required T Dialog { get; init; }

        public required Canvas Canvas { get; init; }

        /// <summary>The card; place the dialog's content under it.</summary>
        public required RectTransform Card { get; init; }

        public required Text Title { get; init; }
    }

    public static Frame<T> Create<T>(string name, int sortingOrder, Vector2 cardSize, string title, bool raisesBegin = false)
        where T : DialogManagerParent, new()
    {
        var canvas = ScreenUI.Canvas(name, sortingOrder);
        var root = canvas.GameObject;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<AnimationEventReceiver>();
        var animator = root.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;

        var dim = ScreenUI.Image("Dim", root.Transform, Palette.SkyDeep.WithAlpha(0.6f));
        dim.RectTransform.Stretch();

        var card = ScreenUI.Image(DialogAnimation.CardPath, root.Transform, Color.White, DialogArt.Panel, Centre, Vector2.Zero, cardSize);
        card.BorderScale = 1f;
        var ribbon = ScreenUI.Image("Ribbon", card.Transform, Color.White, DialogArt.Ribbon, Top, new Vector2(0f, 48f), new Vector2(MathF.Min(cardSize.X - 60f, 520f), 112f));
        ribbon.BorderScale = 1f;
        var titleText = ScreenUI.SceneText("Title", ribbon.Transform, title, 46f, Centre, new Vector2(0f, 10f), new Vector2(ribbon.RectTransform.SizeDelta.X - 60f, 80f));

        var dialog = root.AddComponent<T>();
        dialog.dialogAnimator = animator;
        // The controller last: its first pose applies to the card built above.
        animator.Controller = DialogAnimation.Controller(raisesBegin);
        return new Frame<T> { Dialog = dialog, Canvas = canvas, Card = card.RectTransform, Title = titleText };
    }
}
