using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// One GPU buffer of per-instance records (three vectors of four floats each), uploaded once per frame and
/// shared by every mesh drawn from it; a draw points the instance attributes at its own range. It grows by
/// doubling (re-attaching the meshes); nothing is allocated per frame.
/// </summary>
internal sealed unsafe class InstanceBuffer<T> : IDisposable where T : unmanaged
{
    private static readonly int Stride = sizeof(T);

    private readonly List<(uint Vao, InstanceSlots Slots)> attached = new();
    private T* data;
    private uint vbo;

    public InstanceBuffer(int capacity)
    {
        Capacity = Math.Max(64, capacity);
        data = (T*)NativeMemory.AllocZeroed((nuint)(Capacity * Stride));
        vbo = Rlgl.LoadVertexBuffer(data, Capacity * Stride, true);
    }

    public int Capacity { get; private set; }

    /// <summary>Records written this frame; the rest is stale.</summary>
    public Span<T> Records => new(data, Capacity);

    /// <summary>Makes room for <paramref name="count"/> records, keeping none (called before writing a frame).</summary>
    public void Reserve(int count)
    {
        if (count <= Capacity) return;
        int cap = Capacity;
        while (cap < count) cap *= 2;
        NativeMemory.Free(data);
        data = (T*)NativeMemory.AllocZeroed((nuint)(cap * Stride));
        Rlgl.UnloadVertexBuffer(vbo);
        vbo = Rlgl.LoadVertexBuffer(data, cap * Stride, true);
        Capacity = cap;
        foreach (var a in attached) Bind(a.Vao, a.Slots, 0);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Adds the instance attributes to a mesh's vertex array (once per mesh).</summary>
    public void Attach(uint vao, InstanceSlots slots)
    {
        if (vao == 0 || !slots.Valid) return;
        attached.Add((vao, slots));
        Bind(vao, slots, 0);
        Rlgl.DisableVertexArray();
    }

    public void Upload(int count)
    {
        if (count <= 0) return;
        Rlgl.UpdateVertexBuffer(vbo, data, Math.Min(count, Capacity) * Stride, 0);
    }

    /// <summary>Binds the vertex array and points its instance attributes at record <paramref name="first"/>.</summary>
    public void Bind(uint vao, in InstanceSlots slots, int first)
    {
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(vbo);
        int offset = first * Stride;
        Point(slots.Place, offset);
        Point(slots.Turn, offset + 16);
        Point(slots.Look, offset + 32);
        Rlgl.DisableVertexBuffer();
    }

    private static void Point(int loc, int offset)
    {
        if (loc < 0) return;
        Rlgl.SetVertexAttribute((uint)loc, 4, Rlgl.FLOAT, false, Stride, offset);
        Rlgl.EnableVertexAttribute((uint)loc);
        Rlgl.SetVertexAttributeDivisor((uint)loc, 1);
    }

    public void Dispose()
    {
        if (data != null) NativeMemory.Free(data);
        data = null;
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        vbo = 0;
    }
}
