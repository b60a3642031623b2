namespace Fintar.Engine.UI;

public enum UIDrawKind
{
    Image = 0,
    Text = 1,
}
