using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Play;

/// <summary>
/// The name over the result strip: the area whose picture stands under the pin, whole, while the
/// strip scrolls. Names painted on the pictures themselves were cut by the strip's edges.
/// </summary>
public sealed class ResultAreaName : Component
{
    public ResultDialogManager dialog = null!;
    public Text label = null!;
    public string[] names = Array.Empty<string>();

    int shown = -1;

    protected override void LateUpdate()
    {
        if (names.Length == 0 || dialog.filmSize <= 0f)
        {
            return;
        }
        var area = Math.Clamp((int)MathF.Floor(dialog.FilmX / dialog.filmSize), 0, names.Length - 1);
        if (area != shown)
        {
            shown = area;
            label.Value = names[area];
        }
    }
}
