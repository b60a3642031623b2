using Fintar.Engine;
using Fintar.Engine.UI;

namespace Fintar.Game.Screens;

/// <summary>Switches the pointer off for every loaded screen and dialog, before a fade leaves the screen.</summary>
public static class UIInputSwitch
{
    public static void Off()
    {
        foreach (var input in GameObject.FindObjectsOfType<UIInput>())
        {
            input.Enabled = false;
        }
    }
}
