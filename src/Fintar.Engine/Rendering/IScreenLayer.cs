namespace Fintar.Engine.Rendering;

/// <summary>
/// Something drawn over the world in screen space: a UI canvas, the fade overlay. Layers register
/// with <see cref="RenderWorld.AddScreenLayer"/> and draw in ascending <see cref="ScreenOrder"/>
/// after every camera.
/// </summary>
public interface IScreenLayer
{
    /// <summary>Drawing order among screen layers; the fade overlay uses a very high one.</summary>
    int ScreenOrder { get; }

    /// <summary>Draws the layer; called once per rendered frame.</summary>
    void DrawScreen(IScreenPainter painter);

    /// <summary>
    /// True while the layer hides the whole screen with opaque colour: nothing under it is drawn
    /// (a scene loading behind a closed fade paints nothing it does not show).
    /// </summary>
    bool CoversScreen => false;
}
