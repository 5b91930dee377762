using System.Numerics;

namespace Desktop.Rendering.World;

/// <summary>
/// The city beyond the arena's walls, drawn only: blocks of buildings on the street grid continued outward,
/// rising toward the distance, so that at every angle the camera takes the view past the walls shows a city
/// (fading into the haze) instead of open land. The arena is a square of 160 units whose blocks sit 30.4
/// units apart; the skyline fills the grid from the first block behind the walls to seven blocks out.
/// </summary>
internal static class Skyline
{
    private const float Pitch = 30.4f;       // street plus block, as in the arena
    private const float Block = 22.4f;
    private const float Setback = 1.5f;
    private const int InnerBlocks = 2;        // the arena's five blocks: -2 to 2
    private const int Reach = 7;

    private static readonly Vector3[] Colors =
    {
        new(0.86f, 0.76f, 0.64f), new(0.74f, 0.80f, 0.87f), new(0.90f, 0.86f, 0.74f), new(0.80f, 0.67f, 0.63f),
        new(0.70f, 0.77f, 0.69f), new(0.86f, 0.82f, 0.86f), new(0.78f, 0.72f, 0.60f), new(0.66f, 0.71f, 0.79f),
    };

    /// <summary>The land under the skyline: asphalt, with the streets showing between the blocks' pavements.</summary>
    public static readonly Vector4 LandColor = new(0.25f, 0.26f, 0.29f, 1f);

    /// <summary>Every box of the skyline (pavements and buildings), made once.</summary>
    public static readonly WorldBox[] Boxes = Build();

    private static WorldBox[] Build()
    {
        var rng = new Random(4242);
        var list = new List<WorldBox>();
        for (int i = -Reach; i <= Reach; i++)
            for (int j = -Reach; j <= Reach; j++)
            {
                int ring = Math.Max(Math.Abs(i), Math.Abs(j));
                if (ring <= InnerBlocks) continue;
                float cx = i * Pitch, cz = j * Pitch;
                list.Add(Box(new Vector3(cx, 0.02f, cz), new Vector3(Block, 0.04f, Block), SurfaceKind.Sidewalk, new Vector3(0.62f, 0.61f, 0.58f)));
                // taller the farther out: the first ring shows over the walls, the outer ones make the skyline
                float low = 6f + (ring - 3) * 6f, high = 18f + (ring - 3) * 12f;
                float inner = Block - 2f * Setback;
                int split = rng.Next(3);
                if (split == 0) Tower(list, rng, cx, cz, inner, inner, low, high);
                else
                {
                    float cut = inner * (0.4f + 0.2f * (float)rng.NextDouble());
                    bool alongX = split == 1;
                    float a = alongX ? cx - inner / 2f + cut / 2f : cx, b = alongX ? cz : cz - inner / 2f + cut / 2f;
                    float a2 = alongX ? cx + cut / 2f : cx, b2 = alongX ? cz : cz + cut / 2f;
                    if (alongX)
                    {
                        Tower(list, rng, a, b, cut, inner, low, high);
                        Tower(list, rng, a2, b2, inner - cut, inner, low, high);
                    }
                    else
                    {
                        Tower(list, rng, a, b, inner, cut, low, high);
                        Tower(list, rng, a2, b2, inner, inner - cut, low, high);
                    }
                }
            }
        return list.ToArray();
    }

    private static void Tower(List<WorldBox> list, Random rng, float cx, float cz, float w, float d, float low, float high)
    {
        float h = low + (float)rng.NextDouble() * (high - low);
        var color = Colors[rng.Next(Colors.Length)];
        list.Add(Box(new Vector3(cx, h / 2f, cz), new Vector3(w, h, d), SurfaceKind.Building, color));
    }

    private static WorldBox Box(Vector3 center, Vector3 size, SurfaceKind kind, Vector3 color) => new()
    {
        Place = new Vector4(center, 0f),
        Size = new Vector4(size, (float)kind),
        Color = new Vector4(color, 1f),
    };
}
