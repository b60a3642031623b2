using System.Buffers;

namespace Fintar.Engine;

/// <summary>
/// A copy of a list's items in an array borrowed from the shared pool, for walking a list that the
/// walk itself may change (callbacks adding or destroying objects) without allocating a copy each
/// time. Dispose it to give the array back.
/// </summary>
internal readonly struct ListSnapshot<T> : IDisposable
    where T : class
{
    readonly T[] items;

    ListSnapshot(List<T>? list)
    {
        Count = list?.Count ?? 0;
        items = Count == 0 ? Array.Empty<T>() : ArrayPool<T>.Shared.Rent(Count);
        list?.CopyTo(items);
    }

    ListSnapshot(ReadOnlySpan<T> span)
    {
        Count = span.Length;
        items = Count == 0 ? Array.Empty<T>() : ArrayPool<T>.Shared.Rent(Count);
        span.CopyTo(items);
    }

    /// <summary>A copy of the items of a span over a list of the engine's own.</summary>
    public static ListSnapshot<T> Of(ReadOnlySpan<T> span) => new(span);

    /// <summary>A copy of the list's items; a null list is an empty one.</summary>
    public static ListSnapshot<T> Of(List<T>? list) => new(list);

    public int Count { get; }

    public T this[int index] => items[index];

    public void Dispose()
    {
        if (items.Length > 0)
        {
            ArrayPool<T>.Shared.Return(items, clearArray: true);
        }
    }
}
