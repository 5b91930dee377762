using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Thin safe wrappers over the rlgl calls that take pointers.</summary>
internal static unsafe class GlCalls
{
    /// <summary>Draws the bound vertex array's indexed triangles <paramref name="instances"/> times.</summary>
    public static void DrawIndexedInstanced(int indexCount, int instances)
        => Rlgl.DrawVertexArrayElementsInstanced(0, indexCount, null, instances);

    /// <summary>Draws the bound vertex array's indexed triangles once.</summary>
    public static void DrawIndexed(int indexCount) => Rlgl.DrawVertexArrayElements(0, indexCount, null);
}
