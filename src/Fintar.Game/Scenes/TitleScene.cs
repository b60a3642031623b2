/*
 * Builds the title screen: camera, manager, canvas, pictures, texts and input. The pictures and
 * texts are decoration; Bob and Blink move the fish and pulse the prompt by themselves. The single
 * control is a tap area over the whole canvas, which calls the TitleManager's OnTransition.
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

/// <summary>The title screen: the morning sea, the game's name large on its banner, the fish hero and "Tap to start".</summary>
public static class TitleScene
{
    /// <summary>The game's name as the title paints it.</summary>
    public const string GameName = "Fintar";

    public static void Build(Scene scene)
    {
        new GameObject("Main Camera").AddComponent<Camera>().BackgroundColor = Palette.SeaBody;
        // Made before the UI because the tap area at the end needs its OnTransition.
        var manager = new GameObject(nameof(TitleManager)).AddComponent<TitleManager>();
        var canvas = ScreenUI.Canvas("Canvas", ScreenUI.ScreenOrder);
        var root = canvas.Transform;

        var background = ScreenUI.Image("Background", root, Color.White, TitleArt.Background);
        background.RectTransform.Stretch();

        // Top centre of the parent; the negative y offsets below lead down from there.
        var top = new Vector2(0.5f, 1f);
        ScreenUI.Image("Banner", root, Color.White, TitleArt.Banner, top, new Vector2(0f, -170f), new Vector2(640f, 240f));
        var name = ScreenUI.Text("GameName", root, GameName, 150f, Color.White, TextAnchor.MiddleCenter, top, new Vector2(0f, -170f), new Vector2(640f, 200f));
        name.OutlineColor = Palette.Brown;
        name.OutlineWidth = 10f;
        ScreenUI.SceneText("Catchphrase", root, ScreenWords.Get(ScreenTextIds.TitleCatchphrase), 38f, top, new Vector2(0f, -330f), new Vector2(680f, 60f));

        var fish = ScreenUI.Image("Fish", root, Color.White, TitleArt.Fish, new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(440f, 400f));
        fish.RaycastTarget = false;
        // Bob takes the position it finds in Awake as its centre, so it is added after the image
        // is placed: y swings 16 around 90, from 74 to 106.
        fish.GameObject.AddComponent<Bob>();

        var prompt = ScreenUI.SceneText("TapToStart", root, ScreenWords.Get(ScreenTextIds.TitleTapToStart), 56f, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(600f, 90f));
        prompt.GameObject.AddComponent<Blink>();

        // Created after the pictures and texts, so that it lies over them and takes the tap
        // wherever it lands.
        ScreenUI.TapArea("TapArea", root, manager.OnTransition);
        ScreenUI.Input();
    }
}
