namespace Fintar.Game;

/// <summary>The device and save facts written into the support mail body.</summary>
public readonly record struct SupportMailInfo(
    string DeviceModel,
    string OperatingSystem,
    string AppVersion,
    string Language,
    long BeginPlayTime,
    string LastPlayedVersion,
    int JumpCount,
    int DailyBonusCount,
    int ClearedMissionCount,
    int Abuser);
