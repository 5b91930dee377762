namespace Swarmville.Content;

/// <summary>
/// The street plan: six streets each way, 8 units wide, across a square of 160 units centred on the origin,
/// leaving five by five blocks of 22.4 units. Crossings are named by (column, row) from the -X, -Z corner.
/// </summary>
public static class CityLayout
{
    public const float Size = 160f;
    public const float Half = Size / 2f;
    public const float StreetWidth = 8f;
    public const int StreetCount = 6;
    public const float BlockSize = (Size - StreetCount * StreetWidth) / (StreetCount - 1);
    /// <summary>Pavement between a street and the buildings of a block.</summary>
    public const float Setback = 1.5f;

    /// <summary>Centre line of street <paramref name="i"/> (0 to 5) along either axis.</summary>
    public static float StreetCenter(int i) => -Half + StreetWidth / 2f + i * (StreetWidth + BlockSize);

    /// <summary>Middle of the block between streets <paramref name="i"/> and i + 1.</summary>
    public static float BlockCenter(int i) => (StreetCenter(i) + StreetCenter(i + 1)) / 2f;

    /// <summary>
    /// The crossings in wander order: along the first row, then snaking back and forth over the other rows
    /// without the first column, then back down the first column. Each crossing neighbours the next, and the
    /// last neighbours the first.
    /// </summary>
    public static IReadOnlyList<(int Column, int Row)> NodeLoop()
    {
        var loop = new List<(int, int)>();
        for (int c = 0; c < StreetCount; c++) loop.Add((c, 0));
        for (int r = 1; r < StreetCount; r++)
        {
            if (r % 2 == 1) for (int c = StreetCount - 1; c >= 1; c--) loop.Add((c, r));
            else for (int c = 1; c < StreetCount; c++) loop.Add((c, r));
        }
        for (int r = StreetCount - 1; r >= 1; r--) loop.Add((0, r));
        return loop;
    }

    /// <summary>
    /// Twelve leader starts in the middle of the north-south street stretches, on every other stretch of
    /// four rows (a checkerboard, so no two starts are closer than two blocks). A leader starts facing +Z
    /// along its street, toward the inner rows: open street and a crossing ahead, and a crossing behind.
    /// </summary>
    public static IReadOnlyList<(float X, float Z)> SpawnPoints()
    {
        float C(int i) => StreetCenter(i);
        float M(int i) => BlockCenter(i);
        return new[]
        {
            (C(0), M(0)), (C(3), M(1)), (C(4), M(2)), (C(1), M(3)),
            (C(2), M(0)), (C(5), M(1)), (C(0), M(2)), (C(3), M(3)),
            (C(4), M(0)), (C(1), M(1)), (C(2), M(2)), (C(5), M(3)),
        };
    }

    /// <summary>
    /// Where the home screen's character stands: a stretch of the fifth row, which no start uses, so that the
    /// people waiting by the starts stand clear of the camera in front of it.
    /// </summary>
    public static (float X, float Z) HomeSpot => (StreetCenter(2), BlockCenter(4));

    /// <summary>The way a leader faces on its start: along its street, +Z.</summary>
    public static readonly System.Numerics.Vector3 SpawnFacing = System.Numerics.Vector3.UnitZ;

    /// <summary>The blocks left open as plazas, as (column, row) of the block.</summary>
    public static readonly (int Column, int Row)[] PlazaBlocks = { (1, 3), (3, 1) };
}
