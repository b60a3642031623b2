using System.Runtime.Serialization;

namespace Fintar.Game.Data;

/// <summary>One mission entry (id, value) of the save record's persisted form.</summary>
[DataContract(Name = "KeyValueOfintint", Namespace = GameData.ContractNamespace)]
public class KeyValueOfintint
{
    [DataMember]
    public int Key;

    [DataMember]
    public int Value;

    public KeyValueOfintint(int key, int value)
    {
        Key = key;
        Value = value;
    }
}
