namespace Fintar.Content.Records;

/// <summary>A row that takes part in a weighted random choice.</summary>
[Serializable]
public class ChooseData
{
    /// <summary>Relative weight of the row; 0 means never chosen.</summary>
    public float ratio;
}
