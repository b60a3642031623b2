/*
 * Checks that a sound manager reads its volumes and enabled flags from the settings store when it
 * is created, and that saved values reach the store. Stored makes the abstract fixture something a
 * test can create with a store of its choice, so one test can run two managers in turn on the same
 * data. The last test uses the file-backed store and checks it through KavelStorageManager.
 */
using Fintar.Engine;
using Fintar.Game.Audio;
using Fintar.Game.Data;

namespace Fintar.Game.Tests.Audio;

public sealed class SoundSettingsTests
{
    sealed class Stored : SoundFixture
    {
        public Stored(ISettingsStore settings)
            : base(settings)
        {
        }

        public SoundManager Sound => Manager;
    }

    [Fact]
    public void WithNoStoredSettingsAllVolumesAreOneAndAllTypesEnabled()
    {
        using var f = new Stored(new MemorySettingsStore());
        foreach (var type in new[] { SoundType.BGM, SoundType.SE, SoundType.Voice })
        {
            Assert.Equal(1f, f.Sound.GetVolume(type));
            Assert.True(f.Sound.IsEnabled(type));
        }
    }

    [Fact]
    public void StoredSettingsAreReadAtCreationAndSavedVolumesComeBack()
    {
        // Filled before the manager exists, because the values are read at its creation.
        var settings = new MemorySettingsStore();
        settings.Save("VolumeBGM", 0.25f);
        settings.Save("EnabledVoice", false);
        using (var f = new Stored(settings))
        {
            Assert.Equal(0.25f, f.Sound.GetVolume(SoundType.BGM));
            Assert.False(f.Sound.IsEnabled(SoundType.Voice));
            Assert.True(f.Sound.IsEnabled(SoundType.SE));
            // ChangeVolumeSE sets the level and SaveVolumeSE() stores the current one;
            // SaveVolumeVoice(0.7f) does both in one call.
            f.Sound.ChangeVolumeSE(0.4f);
            f.Sound.SaveVolumeSE();
            f.Sound.SaveVolumeVoice(0.7f);
        }
        using var again = new Stored(settings);
        Assert.Equal(0.4f, again.Sound.GetVolume(SoundType.SE));
        Assert.Equal(0.7f, again.Sound.GetVolume(SoundType.Voice));
    }

    [Fact]
    public void TheGameKeepsTheseSettingsInTheSettingsFile()
    {
        using var f = new Stored(new KavelSettingsStore());
        KavelStorageManager.Save(KavelStorageFilename.Settings_Data, "VolumeSE", 0.3f);
        KavelStorageManager.Save(KavelStorageFilename.Settings_Data, "Vibration", false);
        // This manager was created before the values were saved. It has to be gone before the next
        // one is added, since a second live manager removes itself.
        GameObject.DestroyImmediate(f.Sound.GameObject);
        var sound = new GameObject("Sound2").AddComponent<SoundManager>();
        Assert.Equal(0.3f, sound.GetVolume(SoundType.SE));
        Assert.Equal(1f, sound.GetVolume(SoundType.BGM));
        sound.SaveVolumeBGM(0.2f);
        sound.SaveEnabledSE(false);
        // The saved values must still load after Reset.
        KavelStorageManager.Reset();
        Assert.Equal(0.2f, KavelStorageManager.Load<float>(KavelStorageFilename.Settings_Data, "VolumeBGM"));
        Assert.False(KavelStorageManager.Load<bool>(KavelStorageFilename.Settings_Data, "EnabledSE"));
        Assert.False(new GameObject("Vibration").AddComponent<VibrationManager>().IsEnable);
        Assert.True(System.IO.File.Exists(KavelStorageManager.ToPath(KavelStorageFilename.Settings_Data)));
    }
}
