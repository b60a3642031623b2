namespace Fintar.Content.Records;

/// <summary>One row of a word table: a word id and its text in the table's language.</summary>
[Serializable]
public class LanguageData
{
    public int id;
    public string word = "";
}
