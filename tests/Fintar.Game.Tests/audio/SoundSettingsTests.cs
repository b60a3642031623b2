/*
 * Checks that sound settings have defaults and survive a new sound manager. Each test hands an
 * in-memory store to a fixture that builds the manager on it; using the same store for a second
 * fixture stands for a restart of the game.
 */
namespace Fintar.Game.Tests.audio;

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
        var settings = new MemorySettingsStore();
        settings.Save("VolumeBGM", 0.25f);
        settings.Save("EnabledVoice", false);
        // The store is filled before this point because the manager reads it when it is created.
        using (var f = new Stored(settings))
        {
            Assert.Equal(0.25f, f.Sound.GetVolume(SoundType.BGM));
            Assert.False(f.Sound.IsEnabled(SoundType.Voice));
            Assert.True(f.Sound.IsEnabled(SoundType.SE));
            // Two ways to save: the SE volume is changed and then saved, while the voice volume is
            // given to the save itself. Voice is disabled here, and its volume is kept all the
            // same.
            f.Sound.ChangeVolumeSE(0.4f);
            f.Sound.SaveVolumeSE();
            f.Sound.SaveVolumeVoice(0.7f);
        }
        using var again = new Stored(settings);
        Assert.Equal(0.4f, again.Sound.GetVolume(SoundType.SE));
        Assert.Equal(0.7f, again.Sound.GetVolume(SoundType.Voice));
    }
}
