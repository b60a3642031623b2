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
    readonly Dictionary<string, object> views = new(StringComparer.Ordinal);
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

    /// <summary>
    /// The sheet's records as one read-only list, made once per sheet: for readers that only look,
    /// so they neither copy the sheet at every call nor can change it for others.
    /// </summary>
    public IReadOnlyList<T> GetBaseDataView<T>(string worksheetName)
    {
        if (views.TryGetValue(worksheetName, out var kept) && kept is IReadOnlyList<T> view)
        {
            return view;
        }
        var made = GetBaseDataList<T>(worksheetName).AsReadOnly();
        views[worksheetName] = made;
        return made;
    }

    public bool LoadAndCache<T>(string worksheetName)
    {
        views.Remove(worksheetName);
        var text = LoadData(worksheetName);
        var records = JsonHelper.GetJsonArray(text, typeof(T).FullName!);
        dataDictionary[worksheetName] = new List<object>(records);
        return ExistsDataList(worksheetName);
    }

    public bool ExistsDataList(string worksheetName) => dataDictionary.ContainsKey(worksheetName);

    /// <summary>The deciphered text asset "Data/" + name; a missing asset or bad envelope is a failure.</summary>
    public string LoadData(string assetName) => AesEncryptor.Shared.Decrypt(MasterDataAssets.Load(DataFolder + assetName));
}
