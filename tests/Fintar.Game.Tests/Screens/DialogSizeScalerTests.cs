/*
 * Checks on a headless host that a dialog card is sized by its starting size times the scaler's
 * width and height, with the factors an animation clip wrote in that same frame.
 */
using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.Animation;
using Fintar.Engine.UI;
using Fintar.Game.Scenes;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Screens;

public sealed class DialogSizeScalerTests : IDisposable
{
    readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheSizeFollowsTheAnimatedFactorsOfTheSameFrame()
    {
        var card = UIObjects.Create("card", ScreenUI.Canvas("canvas", 0).Transform);
        card.SizeDelta = new Vector2(400f, 300f);
        var scaler = card.GameObject.AddComponent<DialogSizeScaler>();
        var clip = new AnimationClip("stretch", 1f)
            .AddCurve<DialogSizeScaler>("", static (s, v) => s.width = v, AnimationCurve.Linear(0f, 0.5f, 1f, 1f))
            .AddCurve<DialogSizeScaler>("", static (s, v) => s.height = v, AnimationCurve.Constant(2f));
        var controller = new AnimatorController();
        controller.AddState("stretch", clip);
        card.GameObject.AddComponent<Animator>().Controller = controller;

        // About 0.52 s at 60 frames a second puts the width near 0.76. It still moves by some 3
        // units of card size per frame, so factors read one frame late would fail the comparison.
        host.RunFrames(31);
        Assert.Equal(400f * scaler.width, card.SizeDelta.X, 3);
        Assert.InRange(scaler.width, 0.7f, 0.8f);
        Assert.Equal(600f, card.SizeDelta.Y, 3);
        // 91 frames outlast the one-second clip, so the width rests at 1.
        host.RunFrames(60);
        Assert.Equal(new Vector2(400f, 600f), card.SizeDelta);
    }
}
