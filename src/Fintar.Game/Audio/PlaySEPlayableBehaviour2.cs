namespace Fintar.Game.Audio;

/// <summary>The behaviour of <see cref="PlaySEPlayableAsset2"/>: the same as <see cref="PlaySEPlayableBehaviour"/>.</summary>
public sealed class PlaySEPlayableBehaviour2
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
