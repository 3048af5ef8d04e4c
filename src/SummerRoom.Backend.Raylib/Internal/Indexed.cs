namespace SummerRoom.Backend.Raylib.Internal;

/// <summary>
/// <c>foreach</c> over a read-only list through its indexer: a loop over the interface itself would box its
/// enumerator, and the drawing loops run many times per frame, where nothing is to be allocated.
/// </summary>
internal static class IndexedExtensions
{
    public static Indexed<T> Indexed<T>(this IReadOnlyList<T> list) => new(list);
}

internal readonly struct Indexed<T>(IReadOnlyList<T> list)
{
    public Enumerator GetEnumerator() => new(list);

    public struct Enumerator(IReadOnlyList<T> list)
    {
        private int _index = -1;

        public readonly T Current => list[_index];

        public bool MoveNext() => ++_index < list.Count;
    }
}
