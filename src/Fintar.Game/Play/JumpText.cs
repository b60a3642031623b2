using Fintar.Engine;

namespace Fintar.Game.Play;

/// <summary>The launch grade text ("Just!", "Nice", ...): one object per grade.</summary>
public sealed class JumpText : Component
{
    public GameObject[] textArray = Array.Empty<GameObject>();

    public void Show(AngleType angleState)
    {
        GameObject.SetActive(true);
        var index = (int)angleState;
        for (var i = 0; i < textArray.Length; i++)
        {
            textArray[i]?.SetActive(i == index);
        }
    }
}
