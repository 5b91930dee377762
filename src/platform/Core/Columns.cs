using System.Runtime.CompilerServices;

namespace Platform.Core;

/// <summary>
/// A table kept as parallel arrays, one per column, indexed by row: what the per-figure systems store
/// instead of one object per figure, so that a pass over one value reads memory in order. The table grows
/// every column together, and moves or clears a whole row at once; a column declared with a width holds
/// that many values per row (row r at [r * width, (r + 1) * width)).
/// </summary>
internal sealed class Columns
{
    private readonly List<Column> columns = new();

    public Columns(int capacity = 64) { Capacity = Math.Max(1, capacity); }

    /// <summary>Rows every column has room for.</summary>
    public int Capacity { get; private set; }

    /// <summary>A new column of the table, as long as the others.</summary>
    public Column<T> Add<T>(int width = 1)
    {
        var column = new Column<T>(width, Capacity);
        columns.Add(column);
        return column;
    }

    /// <summary>Grows every column to at least <paramref name="rows"/> rows (doubling, so growth is rare).</summary>
    public void EnsureCapacity(int rows)
    {
        if (rows <= Capacity) return;
        Capacity = Math.Max(rows, Capacity * 2);
        foreach (var c in columns) c.Resize(Capacity);
    }

    /// <summary>Copies row <paramref name="from"/> over row <paramref name="to"/> in every column.</summary>
    public void MoveRow(int from, int to)
    {
        foreach (var c in columns) c.Move(from, to);
    }

    /// <summary>Resets row <paramref name="row"/> to default values in every column (drops references).</summary>
    public void ClearRow(int row)
    {
        foreach (var c in columns) c.Clear(row);
    }
}

internal abstract class Column
{
    internal abstract void Resize(int rows);
    internal abstract void Move(int from, int to);
    internal abstract void Clear(int row);
}

/// <summary>One column of a <see cref="Columns"/> table. Hot loops take <see cref="Items"/> into a local once.</summary>
internal sealed class Column<T> : Column
{
    private readonly int width;

    /// <summary>The values; replaced (not resized in place) when the table grows.</summary>
    public T[] Items;

    internal Column(int width, int rows)
    {
        if (width < 1) throw new ArgumentOutOfRangeException(nameof(width));
        this.width = width;
        Items = new T[rows * width];
    }

    public ref T this[int index]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => ref Items[index];
    }

    internal override void Resize(int rows) => Array.Resize(ref Items, rows * width);

    internal override void Move(int from, int to)
    {
        if (width == 1) Items[to] = Items[from];
        else Array.Copy(Items, from * width, Items, to * width, width);
    }

    internal override void Clear(int row) => Array.Clear(Items, row * width, width);
}
