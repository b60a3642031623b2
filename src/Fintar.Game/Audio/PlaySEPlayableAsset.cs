namespace Fintar.Game.Audio;

/// <summary>A clip on a sequencing track that plays one effect when the clip starts.</summary>
public sealed class PlaySEPlayableAsset
{
    public string playSEFilename = "";

    /// <summary>The run-time behaviour of this clip, carrying its file name.</summary>
    public PlaySEPlayableBehaviour CreatePlayable() => new() { PlaySEFilename = playSEFilename };
}
