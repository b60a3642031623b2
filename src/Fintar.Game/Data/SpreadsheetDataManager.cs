using Fintar.Content.Envelope;
using Fintar.Content.Tables;
using Fintar.Engine;

namespace Fintar.Game.Data;

/// <summary>
/// The master data: each sheet is deciphered and parsed the first time it is asked for and kept
/// for the manager's life. Callers get a fresh list of the shared records and must not change them.
/// </summary>
public sealed class SpreadsheetDataManager : SingletonComponent<SpreadsheetDataManager>
{
    public const string DataFolder = "Data/";

    readonly Dictionary<string, List<object>> dataDictionary = new(StringComparer.Ordinal);
    string downloadDate = "";

    /// <summary>When the tables were exported.</summary>
    public string DownloadDateString => downloadDate;

    protected override bool CheckDuplicates => true;

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this))
        {
            return; // a second manager removes itself
        }
        downloadDate = LoadData(ContentTables.DownloadDateAsset);
    }

    public List<T> GetBaseDataList<T>(string worksheetName)
    {
        if (!ExistsDataList(worksheetName))
        {
            LoadAndCache<T>(worksheetName);
        }
        var cached = dataDictionary[worksheetName];
        var list = new List<T>(cached.Count);
        foreach (var record in cached)
        {
            list.Add((T)record);
        }
        return list;
    }

    public bool LoadAndCache<T>(string worksheetName)
    {
        var text = LoadData(worksheetName);
        var records = JsonHelper.GetJsonArray(text, typeof(T).FullName!);
        dataDictionary[worksheetName] = new List<object>(records);
        return ExistsDataList(worksheetName);
    }

    public bool ExistsDataList(string worksheetName) => dataDictionary.ContainsKey(worksheetName);

    /// <summary>The deciphered text asset "Data/" + name; a missing asset or bad envelope is a failure.</summary>
    public string LoadData(string assetName) => AesEncryptor.Shared.Decrypt(MasterDataAssets.Load(DataFolder + assetName));
}
