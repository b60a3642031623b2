using System.Runtime.InteropServices;
using Fintar.Engine;
using Fintar.Game.Data;

namespace Fintar.Game.Foundation;

public readonly partial record struct SupportMailInfo
{
    /// <summary>The facts of this machine and of a save record; <paramref name="language"/> is the
    /// member name of the language in use.</summary>
    public static SupportMailInfo From(GameData data, string language) => new(
        "Desktop " + RuntimeInformation.OSArchitecture,
        RuntimeInformation.OSDescription,
        Application.Version,
        language,
        data.beginPlayTime,
        data.lastPlayedVersion,
        data.jumpCount,
        data.dailyBonusCount,
        data.clearedMissionCount,
        data.abuser);
}
