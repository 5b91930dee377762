using Raylib_cs;

namespace Desktop.Rendering.Figures;

/// <summary>The ten skins, "Skins/01" to "Skins/10", and after them three looks of neutral passers-by.</summary>
internal static class SkinCatalog
{
    /// <summary>Skins a player can wear.</summary>
    public const int Count = 10;

    /// <summary>First of the neutral looks; a passer-by takes one of them by its own number.</summary>
    public const int PedestrianSkin = Count;
    public const int PedestrianLooks = 3;

    /// <summary>Every look, skins and passers-by.</summary>
    public static int Rows => Skins.Length;

    private static Color C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255);

    // names follow the skin catalogue: Rookie, Sprinter, Captain, Firefly, Nomad, Tidecaller, Ember, Frost, Vanguard, Monarch
    public static readonly SkinStyle[] Skins =
    [
        new("Rookie", C(0xF1C9A5), C(0x3B82F6), C(0x1E3A8A), C(0xF8FAFC), C(0x6B3E1F), HairStyle.Short, HatStyle.None, default)
            { Backdrop = C(0x60A5FA) },
        new("Sprinter", C(0xE0AC82), C(0xEF4444), C(0x262626), C(0xFAFAFA), C(0x1F1A17), HairStyle.Short, HatStyle.Cap, C(0xDC2626), 0.95f, 1.02f)
            { Accent = C(0xFFFFFF), Backdrop = C(0xF87171) },
        new("Captain", C(0xC68E67), C(0x1E3A5F), C(0x172554), C(0x0F0F0F), C(0x2B1B10), HairStyle.Short, HatStyle.Cap, C(0xF8FAFC), 1.05f)
            { Accent = C(0xFACC15), Backdrop = C(0x7DD3FC) },
        new("Firefly", C(0xF5D0B5), C(0xFACC15), C(0x27272A), C(0x3F3F46), C(0x3F2A14), HairStyle.Bun, HatStyle.Beanie, C(0x84CC16), 0.95f, 0.98f)
            { Accent = C(0xBEF264), Backdrop = C(0xD9F99D) },
        new("Nomad", C(0xB87B57), C(0xD6B88A), C(0x8B6B4A), C(0x5B3A1E), C(0x1F1308), HairStyle.Long, HatStyle.Straw, C(0xE2C27A))
            { Accent = C(0xB45309), Backdrop = C(0xFCD34D) },
        new("Tidecaller", C(0xEDC4A0), C(0x0D9488), C(0x134E4A), C(0x1E3A8A), C(0xE5E7EB), HairStyle.Long, HatStyle.Wizard, C(0x1E40AF), 0.95f, 1.05f)
            { Accent = C(0x67E8F9), Backdrop = C(0x5EEAD4) },
        new("Ember", C(0xE8B48E), C(0xEA580C), C(0x1C1917), C(0x7F1D1D), C(0xDC2626), HairStyle.Mohawk, HatStyle.None, default, 1f, 1.02f)
            { Accent = C(0xFDE047), Backdrop = C(0xFB923C) },
        new("Frost", C(0xF8E1D0), C(0xE0F2FE), C(0x93C5FD), C(0xF8FAFC), C(0xF1F5F9), HairStyle.Bun, HatStyle.Beanie, C(0x38BDF8))
            { Accent = C(0xFFFFFF), Backdrop = C(0xBAE6FD) },
        new("Vanguard", C(0x8D5A3B), C(0x64748B), C(0x334155), C(0x1E293B), C(0x111111), HairStyle.Short, HatStyle.HardHat, C(0x94A3B8), 1.2f, 0.97f)
            { Accent = C(0xE11D48), Backdrop = C(0xCBD5E1) },
        new("Monarch", C(0xF3D2B8), C(0x7C3AED), C(0x4C1D95), C(0xFBBF24), C(0xFDE68A), HairStyle.Long, HatStyle.Crown, C(0xFACC15), 1f, 1.04f)
            { Accent = C(0xFDE047), Backdrop = C(0xC4B5FD) },
        // passers-by: plain, muted clothes so that the crowds stand out
        new("Passer-by A", C(0xE8C3A0), C(0xB8B4AC), C(0x6B6F78), C(0x4A4540), C(0x4A3526), HairStyle.Short, HatStyle.None, default)
            { Accent = C(0xCFCBC4) },
        new("Passer-by B", C(0xC99A76), C(0x9AA5A8), C(0x5A5048), C(0x2F2B28), C(0x1E1A18), HairStyle.Long, HatStyle.None, default, 0.95f)
            { Accent = C(0xB9C2C4) },
        new("Passer-by C", C(0xF0D2B8), C(0xC2B59B), C(0x47505E), C(0x3A3A3A), C(0x8A8F96), HairStyle.Bald, HatStyle.Cap, C(0x7D8590), 1.05f, 0.97f)
            { Accent = C(0xD8CDB6) },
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
