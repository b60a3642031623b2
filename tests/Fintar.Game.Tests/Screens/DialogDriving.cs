using System.Numerics;
using Fintar.Engine;
using Fintar.Engine.UI;
using Fintar.Game.Driving;
using Fintar.Game.Play;
using Fintar.Game.Screens;

namespace Fintar.Game.Tests.Screens;

/// <summary>Moves on the settings-side dialogs, as a player makes them: open from the boat, press sliders at a share of their length.</summary>
internal static class DialogDriving
{
    /// <summary>A player past the tutorial, who has flown before.</summary>
    public static void Veteran(Fintar.Game.Data.GameData data)
    {
        data.fishingRodLevel = 3;
        data.powerLevel = 2;
        data.bounceLevel = 2;
        data.comebackBonusLevel = 1;
        data.point = 500;
        data.LastPlayTime = WallClock.UtcNow;
        data.ComebackBonusTime = WallClock.UtcNow;
        data.LastDailyBonusTime = WallClock.UtcNow;
    }

    public static BoatDriver Boat(Action<Fintar.Game.Data.GameData>? more = null) => new(data =>
    {
        Veteran(data);
        more?.Invoke(data);
    });

    public static SettingsDialogManager OpenSettings(BoatDriver boat)
    {
        boat.RunUntilState(GameState.Waiting);
        boat.TapCentreOf(boat.Manager.settingsButton!);
        boat.RunUntil(() => SettingsDialogManager.Open?.IsWaitingForChoice == true, "the settings dialog");
        return SettingsDialogManager.Open!;
    }

    /// <summary>Presses a slider's track at a share of its length, from its left end.</summary>
    public static void PressAt(PlayDriver driver, Slider slider, float share)
    {
        var rect = UIObjects.RectOf(slider.GameObject).ScreenRect;
        driver.Tap(new Vector2(rect.X + rect.Width * share, rect.Y + rect.Height / 2f));
    }

    public static HeadlessBackend Backend(PlayDriver driver) => driver.Host.Headless;
}
