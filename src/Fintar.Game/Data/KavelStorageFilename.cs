namespace Fintar.Game.Data;

/// <summary>The named storage files; each lives in the data folder as its member name + ".kavel".</summary>
public enum KavelStorageFilename
{
    /// <summary>The save record.</summary>
    Main_Data = 0,
    /// <summary>Sound, vibration, language, screen rate and the released version.</summary>
    Settings_Data = 1,
    /// <summary>Reserved; nothing reads or writes it.</summary>
    Wallet_Data = 2,
}
