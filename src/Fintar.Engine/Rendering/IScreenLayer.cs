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
}
