namespace Fintar.Engine.UI;

/// <summary>A component that follows the pointer while it is dragged from its object or below.</summary>
public interface IDragHandler
{
    /// <summary>When false the drag starts only after the pointer moved past the dispatcher's threshold (and takes over a press below).</summary>
    bool DragsWithoutThreshold { get; }

    void OnBeginDrag(in UIPointer pointer);

    void OnDrag(in UIPointer pointer);

    void OnEndDrag(in UIPointer pointer);
}
