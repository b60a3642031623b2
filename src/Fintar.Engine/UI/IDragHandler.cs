namespace Fintar.Engine.UI;

/// <summary>A component that follows the pointer while it is dragged from its object or below.</summary>
public interface IDragHandler
{
    /// <summary>When false the drag starts only after the pointer moved past the dispatcher's threshold (and takes over a press below).</summary>
    bool DragsWithoutThreshold { get; }

    /// <summary>
    /// The drag starts: the pointer moved past the threshold (at once when
    /// <see cref="DragsWithoutThreshold"/>).
    /// </summary>
    void OnBeginDrag(in UIPointer pointer);

    /// <summary>The pointer moved during the drag; <see cref="UIPointer.Delta"/> says by how much.</summary>
    void OnDrag(in UIPointer pointer);

    /// <summary>The pointer went up, ending the drag.</summary>
    void OnEndDrag(in UIPointer pointer);
}
