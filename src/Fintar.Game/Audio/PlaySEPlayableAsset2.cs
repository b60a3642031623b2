namespace Fintar.Game.Audio;

/// <summary>The second clip type of a sequencing track; it behaves as <see cref="PlaySEPlayableAsset"/>.</summary>
public sealed class PlaySEPlayableAsset2
{
    public string playSEFilename = "";

    public PlaySEPlayableBehaviour2 CreatePlayable() => new() { PlaySEFilename = playSEFilename };
}
