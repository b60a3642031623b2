namespace Fintar.Game.Foundation;

/// <summary>A component woke without a reference its scene should have given it.</summary>
public sealed class MissingWireException : InvalidOperationException
{
    public MissingWireException(string componentType, string objectName, IReadOnlyList<string> fields)
        : base($"{componentType} on '{objectName}' is not wired: {string.Join(", ", fields)}")
    {
        ComponentType = componentType;
        ObjectName = objectName;
        Fields = fields;
    }

    /// <summary>The type of the component that woke half-wired.</summary>
    public string ComponentType { get; }

    /// <summary>The name of the object it sits on.</summary>
    public string ObjectName { get; }

    /// <summary>The fields left empty, in the order the component checks them.</summary>
    public IReadOnlyList<string> Fields { get; }
}
