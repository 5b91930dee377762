using Raylib_cs;

namespace Desktop.Rendering.Figures;

/// <summary>The ten skins, "Skins/01" to "Skins/10", and the look of neutral passers-by.</summary>
internal static class SkinCatalog
{
    public const int Count = 10;

    private static Color C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255);

    public static readonly SkinStyle[] Skins =
    [
        new("Casual", C(0xF1C9A5), C(0x3B82F6), C(0x1E3A8A), C(0xF8FAFC), C(0x6B3E1F), HairStyle.Short, HatStyle.None, default)
            { Backdrop = C(0x60A5FA) },
        new("Sporty", C(0xE0AC82), C(0xEF4444), C(0x262626), C(0xFAFAFA), C(0x1F1A17), HairStyle.Short, HatStyle.Cap, C(0xDC2626))
            { Accent = C(0xFFFFFF), Backdrop = C(0xF87171) },
        new("Punk", C(0xF5D0B5), C(0x27272A), C(0x3F3F46), C(0x18181B), C(0x22C55E), HairStyle.Mohawk, HatStyle.None, default, 0.95f, 1.02f)
            { Accent = C(0xA1A1AA), Backdrop = C(0x4ADE80) },
        new("Chef", C(0xC68E67), C(0xF8FAFC), C(0x374151), C(0x111827), C(0x2B1B10), HairStyle.Short, HatStyle.Chef, C(0xFFFFFF), 1.08f, 0.98f)
            { Accent = C(0xE11D48), Backdrop = C(0xFCA5A5) },
        new("Farmer", C(0xD9A47A), C(0xB45309), C(0x2563EB), C(0x78350F), C(0xD97706), HairStyle.Long, HatStyle.Straw, C(0xEAB308))
            { Accent = C(0xFDE68A), Backdrop = C(0xFCD34D) },
        new("Royal", C(0xF3D2B8), C(0x7C3AED), C(0x4C1D95), C(0xFBBF24), C(0xFDE68A), HairStyle.Long, HatStyle.Crown, C(0xFACC15), 1f, 1.04f)
            { Accent = C(0xFDE047), Backdrop = C(0xC4B5FD) },
        new("Builder", C(0xB87B57), C(0xF97316), C(0x1F2937), C(0x92400E), C(0x111111), HairStyle.Short, HatStyle.HardHat, C(0xFACC15), 1.2f, 0.96f)
            { Accent = C(0xE5E7EB), Backdrop = C(0xFDBA74) },
        new("Wizard", C(0xEDC4A0), C(0x1D4ED8), C(0x1E3A8A), C(0x4B5563), C(0xE5E7EB), HairStyle.Long, HatStyle.Wizard, C(0x1E40AF), 0.95f, 1.05f)
            { Accent = C(0xFDE047), Backdrop = C(0x93C5FD) },
        new("Winter", C(0xF0C6A4), C(0x14B8A6), C(0x334155), C(0x7C2D12), C(0x9A3412), HairStyle.Bun, HatStyle.Beanie, C(0xEC4899))
            { Accent = C(0xFFFFFF), Backdrop = C(0x5EEAD4) },
        new("Dapper", C(0x8D5A3B), C(0x111827), C(0x111827), C(0x000000), C(0x0B0B0B), HairStyle.Short, HatStyle.TopHat, C(0x0F0F0F), 0.92f, 1.1f)
            { Accent = C(0xF43F5E), Backdrop = C(0x9CA3AF) },
    ];

    /// <summary>Index 0..9 for a model id "Skins/NN" (other spellings: a trailing number); -1 when none.</summary>
    public static int IndexOf(string modelId)
    {
        if (string.IsNullOrEmpty(modelId)) return -1;
        int end = modelId.Length, start = end;
        while (start > 0 && char.IsAsciiDigit(modelId[start - 1])) start--;
        if (start == end || end - start > 3) return -1;
        int n = 0;
        for (int i = start; i < end; i++) n = n * 10 + (modelId[i] - '0');
        return n >= 1 && n <= Count ? n - 1 : -1;
    }
}
