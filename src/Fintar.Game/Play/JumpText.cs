using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Play;

/// <summary>The launch grade text ("Just!", "Nice", ...): one object per grade.</summary>
public sealed class JumpText : Component
{
    /// <summary>One text per grade, in the order of <see cref="AngleType"/>; set by the scene.</summary>
    public GameObject[] textArray = Array.Empty<GameObject>();

    protected override void Awake() => WireCheck.Of(this).RequireAll(textArray).Done();

    public void Show(AngleType angleState)
    {
        GameObject.SetActive(true);
        var index = (int)angleState;
        for (var i = 0; i < textArray.Length; i++)
        {
            textArray[i].SetActive(i == index);
        }
    }
}
