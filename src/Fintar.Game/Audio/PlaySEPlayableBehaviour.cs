namespace Fintar.Game.Audio;

/// <summary>Plays its effect, without a count limit, when its track clip starts; the other track events do nothing.</summary>
public sealed class PlaySEPlayableBehaviour
{
    string playSEFilename = "";

    public string PlaySEFilename
    {
        set => playSEFilename = value;
    }

    public void OnBehaviourPlay() => SoundCues.PlaySE(playSEFilename);

    public void OnBehaviourPause()
    {
    }

    public void OnGraphStart()
    {
    }

    public void OnGraphStop()
    {
    }
}
