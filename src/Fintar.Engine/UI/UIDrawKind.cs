namespace Fintar.Engine.UI;

/// <summary>What a draw item paints: an image quad or the lines of a text.</summary>
public enum UIDrawKind
{
    Image = 0,
    Text = 1,
}
