/*
 * Saves text where a setting of another type is expected, starts the sound and vibration managers,
 * and checks that the damaged entry reads as its default while the others keep their values.
 */
using Fintar.Engine;
using Fintar.Game.Audio;
using Fintar.Game.Data;
using Fintar.Game.Foundation;

namespace Fintar.Game.Tests.Audio;

public sealed class DamagedSettingsTests
{
    [Theory]
    [InlineData("VolumeBGM")]
    [InlineData("VolumeSE")]
    [InlineData("EnabledBGM")]
    [InlineData(Const.VibrationTag)]
    public void ADamagedEntryFallsBackToItsDefaultAndTheManagersStillStart(string tag)
    {
        using var host = EngineHost.CreateHeadless();
        SettingsStore.Current = new KavelSettingsStore();
        KavelStorageManager.Save(KavelStorageFilename.Settings_Data, "VolumeSE", 0.3f);
        // Written after the 0.3, so when the tag is VolumeSE it replaces that value.
        KavelStorageManager.Save(KavelStorageFilename.Settings_Data, tag, "loud");

        var root = new GameObject("Persistent");
        var sound = root.AddComponent<SoundManager>();
        var vibration = root.AddComponent<VibrationManager>();

        Assert.Equal(1f, sound.GetVolume(SoundType.BGM));
        // An undamaged effect volume must survive damage to another entry; 1 is expected when this
        // entry itself is damaged.
        Assert.Equal(tag == "VolumeSE" ? 1f : 0.3f, sound.GetVolume(SoundType.SE));
        Assert.True(sound.IsEnabled(SoundType.BGM));
        Assert.True(vibration.IsEnable);
        // The pause around advertisements reaches the sound manager.
        Assert.NotSame(ActionExtensions.EmptyAction, Utilites.OnPauseSound);
    }
}
