namespace Fintar.Game.Foundation;

public static partial class Const
{
    /// <summary>A master data sheet and the record class its rows become.</summary>
    [Serializable]
    public sealed class SheetData
    {
        public string name;
        public string className;

        public SheetData(string name) : this(name, name)
        {
        }

        public SheetData(string name, string className)
        {
            this.name = name;
            this.className = className;
        }
    }
}
