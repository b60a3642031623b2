using Fintar.Engine;
using Fintar.Game.Foundation;

namespace Fintar.Game.Screens;

/// <summary>
/// Holds the game still while its object is shown: time stops and the music pauses, and on close
/// the game runs on at the pace it should have now. A rule that set the pace meanwhile (the end
/// of the new-record slow motion, which runs on real time) is remembered, not lost.
/// </summary>
public sealed class PauseWhileOpen : Component
{
    float resumeScale = 1f;
    bool holding;

    protected override void OnEnable()
    {
        resumeScale = Time.TimeScale;
        holding = true;
        Time.TimeScale = 0f;
        Utilites.OnPauseSound();
    }

    protected override void LateUpdate()
    {
        if (!holding)
        {
            return;
        }
        if (Time.TimeScale != 0f)
        {
            resumeScale = Time.TimeScale;
            Time.TimeScale = 0f;
        }
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Release();

    void Release()
    {
        if (!holding)
        {
            return;
        }
        holding = false;
        if (Time.TimeScale == 0f)
        {
            Time.TimeScale = resumeScale;
        }
        Utilites.OnResumeSound();
    }
}
