namespace Fintar.Game.Foundation;

/// <summary>The device and save facts written into the support mail body.</summary>
/// <remarks>Kept free of engine types: the content packer compiles this file with <see cref="Const"/>.</remarks>
public readonly partial record struct SupportMailInfo(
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
