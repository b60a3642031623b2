using Fintar.Engine;
using Fintar.Engine.Audio;

namespace Fintar.Game.Audio;

public sealed partial class SoundManager
{
    /// <summary>One live effect or voice on its own source, with the callback to run when it ends.</summary>
    public sealed class PlayingAudio
    {
        internal readonly string name;
        internal readonly AudioSource audioSource;
        internal readonly Action callBack;
        internal readonly float uniqueVolume;
        readonly SoundManager? owner;

        public PlayingAudio(string name, AudioSource audioSource, Action callBack, float uniqueVolume)
            : this(name, audioSource, callBack, uniqueVolume, null)
        {
        }

        /// <param name="owner">The manager the source goes back to when the play ends; without one it is destroyed.</param>
        internal PlayingAudio(string name, AudioSource audioSource, Action callBack, float uniqueVolume, SoundManager? owner)
        {
            this.name = name;
            this.audioSource = audioSource;
            this.callBack = callBack;
            this.uniqueVolume = uniqueVolume;
            this.owner = owner;
        }

        /// <summary>The clip's asset name, without folder.</summary>
        public string Name => name;

        public AudioSource AudioSource => audioSource;

        public float UniqueVolume => uniqueVolume;

        public bool IsPlaying => audioSource.IsPlaying;

        /// <summary>Runs the end callback, then gives back the source.</summary>
        public void PlayCallBack()
        {
            try
            {
                callBack();
            }
            finally
            {
                Release();
            }
        }

        public void ChangeVolume(float volume) => audioSource.Volume = uniqueVolume * volume;

        public void ChangeMute(bool mute) => audioSource.Mute = mute;

        public void Stop() => audioSource.Stop();

        public void StopDestroy()
        {
            audioSource.Stop();
            Release();
        }

        void Release()
        {
            if (owner != null)
            {
                owner.GiveBack(audioSource);
            }
            else
            {
                Component.Destroy(audioSource);
            }
        }
    }
}
