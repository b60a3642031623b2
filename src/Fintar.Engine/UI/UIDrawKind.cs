namespace Fintar.Engine.UI;

/// <summary>What a draw item paints: an image quad or the lines of a text.</summary>
public enum UIDrawKind
{
    /// <summary>A quad of an <see cref="UI.Image"/>.</summary>
    Image = 0,
    /// <summary>The lines of a <see cref="UI.Text"/>.</summary>
    Text = 1,
}
