using Fintar.Engine;
using Fintar.Engine.Audio;
using Fintar.Game.Audio;

namespace Fintar.Game.Tests.Audio;

/// <summary>
/// A headless host with short test clips under the game's sound folders and a sound manager on
/// its own object. Settings start empty. Frames are 1/60 s; a 0.5 s clip plays for 30 frames.
/// </summary>
public abstract class SoundFixture : IDisposable
{
    protected const string Tick = "Sounds/SE/tick";
    protected const string Long = "Sounds/SE/long";
    protected const string Hello = "Sounds/Voice/hello";
    protected const string TrackA = "Sounds/BGM/a";
    protected const string TrackB = "Sounds/BGM/b";

    protected SoundFixture(ISettingsStore? settings = null)
    {
        Host = EngineHost.CreateHeadless();
        SettingsStore.Current = settings ?? new MemorySettingsStore();
        Host.Step(); // the first frame has no length
        Register(Tick, 0.5);
        Register(Long, 2.0);
        Register(Hello, 0.5);
        Register(TrackA, 4.0);
        Register(TrackB, 4.0);
        Manager = new GameObject("SoundManager").AddComponent<SoundManager>();
    }

    protected EngineHost Host { get; }

    protected SoundManager Manager { get; }

    /// <summary>Times each path was asked of the resources.</summary>
    protected Dictionary<string, int> Loads { get; } = new();

    public void Dispose()
    {
        CleanUp();
        Host.Dispose();
    }

    /// <summary>Undoes what a derived fixture changed, before the host goes.</summary>
    protected virtual void CleanUp()
    {
    }

    protected void Register(string path, double seconds)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        var clip = new AudioClip(name, new float[(int)(seconds * AudioMixer.DefaultSampleRate)], 1, AudioMixer.DefaultSampleRate);
        Host.Resources.RegisterAsset(path, () =>
        {
            Loads[path] = Loads.GetValueOrDefault(path) + 1;
            return clip;
        });
    }

    /// <summary>Sources the manager has in use; given-back ones wait on its object, switched off.</summary>
    protected int Sources => Manager.GameObject.GetComponents<AudioSource>().Count(s => s.Enabled);

    /// <summary>Every source on the manager's object, in use or waiting.</summary>
    protected int SourcesHeld => Manager.GameObject.GetComponents<AudioSource>().Count;
}
