/*
 * Builds the opening in code: a camera, then a canvas holding the backdrop, the picture, the
 * caption card and the controls. Build adds an OpeningManager, hands it the picture's fade
 * component, the caption text, the pages and the text ids, and wires the tap area and the skip
 * button to its OnNext and OnTransition. After Build returns, taps run through the manager.
 */
using System.Numerics;
using Fintar.Content.Tables;
using Fintar.Engine;
using Fintar.Engine.Rendering;
using Fintar.Engine.UI;
using Fintar.Game.Art;
using Fintar.Game.Art.Screens;
using Fintar.Game.Screens;

namespace Fintar.Game.Scenes;

/// <summary>The opening: one framed picture at a time with its line below, a tap for the next, a skip button.</summary>
public static class OpeningScene
{
    /// <summary>
    /// Passed on as text ids, so the words are not looked up here, unlike the skip button's label.
    /// </summary>
    static readonly int[] Lines = { ScreenTextIds.OpeningLine1, ScreenTextIds.OpeningLine2, ScreenTextIds.OpeningLine3 };

    public static void Build(Scene scene)
    {
        new GameObject("Main Camera").AddComponent<Camera>().BackgroundColor = Palette.SkyDeep;
        var canvas = ScreenUI.Canvas("Canvas", ScreenUI.ScreenOrder);
        var root = canvas.Transform;
        var backdrop = ScreenUI.Image("Backdrop", root, Palette.SkyDeep);
        backdrop.RectTransform.Stretch();

        var centre = new Vector2(0.5f, 0.5f);
        var picture = ScreenUI.Image("Picture", root, Color.White, OpeningArt.Pages[0], centre, new Vector2(0f, 150f), new Vector2(OpeningArt.PageWidth, OpeningArt.PageHeight));
        picture.RaycastTarget = false;
        // The manager is given this component rather than the image, so it reaches the picture
        // through the fade.
        var fade = picture.GameObject.AddComponent<CustomFadeMaterial>();

        var captionCard = ScreenUI.Image("CaptionCard", root, Color.White, DialogArt.Panel, centre, new Vector2(0f, -330f), new Vector2(660f, 250f));
        captionCard.RaycastTarget = false;
        var caption = ScreenUI.Text("Caption", captionCard.Transform, "", 38f, Palette.TextBrown, TextAnchor.MiddleCenter, centre, Vector2.Zero, new Vector2(590f, 210f));

        var next = ScreenUI.Image("TapNext", captionCard.Transform, Color.White, OpeningArt.NextArrow, new Vector2(1f, 0f), new Vector2(-30f, 24f), new Vector2(48f, 40f));
        next.RaycastTarget = false;
        next.GameObject.AddComponent<Bob>().height = 6f;

        var manager = new GameObject(nameof(OpeningManager)).AddComponent<OpeningManager>();
        manager.picture = fade;
        manager.caption = caption;
        manager.pages = OpeningArt.Pages;
        manager.captionIds = Lines;

        // Added before the skip button: later siblings lie on top, so Skip keeps its own taps. In
        // the reverse order the tap area could lie over it.
        ScreenUI.TapArea("TapArea", root, manager.OnNext);
        ScreenUI.Button("Skip", root, DialogArt.GreyButton, ScreenWords.Get(ScreenTextIds.OpeningSkip), new Vector2(1f, 1f), new Vector2(-30f, -40f), new Vector2(190f, 96f), manager.OnTransition);
        ScreenUI.Input();
    }
}
