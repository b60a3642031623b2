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

    ListSnapshot(List<T> list)
    {
        Count = list.Count;
        items = Count == 0 ? Array.Empty<T>() : ArrayPool<T>.Shared.Rent(Count);
        list.CopyTo(items);
    }

    public static ListSnapshot<T> Of(List<T> list) => new(list);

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
