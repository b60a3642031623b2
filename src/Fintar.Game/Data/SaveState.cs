namespace Fintar.Game.Data;

/// <summary>How a save of the record failed.</summary>
public enum SaveState
{
    MainFailed = 0,
    BackupFailed = 1,
    MainAndBackupFailed = 2,
}
