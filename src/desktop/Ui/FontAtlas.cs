using System.Numerics;
using Platform.Core;
using Raylib_cs;

namespace Desktop.Ui;

/// <summary>
/// The one font of the UI (Latin and CJK glyphs) as a raylib atlas holding the characters of
/// <see cref="Glyphs"/>. When a text brings characters the atlas lacks, <see cref="Ensure"/> adds them to the
/// set and the atlas is rebuilt before anything is drawn with it. Glyph lookup is a table, not a search.
/// Characters the font file cannot draw fall back to '?'.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 56;

    private readonly byte[] fileData;
    private readonly int[] bmpIndex = new int[65536];
    private readonly Dictionary<int, int> astralIndex = new();
    private Font font;
    private bool loaded;
    private int builtVersion = -1;
    private int fallback;

    public FontAtlas(string path)
    {
        try { fileData = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"font '{path}' could not be read ({e.Message}); texts use raylib's built-in font (Latin only)");
        }
        Rebuild();
    }

    public GlyphSet Glyphs { get; } = new();
    public Texture2D Texture => font.Texture;
    public int Rebuilds { get; private set; }

    /// <summary>Makes sure every character of <paramref name="text"/> is in the atlas (rebuilding it when not).</summary>
    public void Ensure(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        Glyphs.AddFrom(text);
        if (Glyphs.Version != builtVersion) Rebuild();
    }

    /// <summary>Index of the glyph drawing <paramref name="codepoint"/>, or that of '?' when the atlas lacks it.</summary>
    public int IndexOf(int codepoint)
    {
        if ((uint)codepoint < 65536u)
        {
            int i = bmpIndex[codepoint] - 1;
            return i >= 0 ? i : fallback;
        }
        return astralIndex.TryGetValue(codepoint, out int a) ? a : fallback;
    }

    /// <summary>Advance of a glyph in atlas pixels.</summary>
    public float Advance(int glyph)
    {
        var g = font.Glyphs[glyph];
        return g.AdvanceX > 0 ? g.AdvanceX : font.Recs[glyph].Width;
    }

    public Rectangle Source(int glyph) => font.Recs[glyph];
    public Vector2 Offset(int glyph) => new(font.Glyphs[glyph].OffsetX, font.Glyphs[glyph].OffsetY);
    public int Padding => font.GlyphPadding;
    public float Size => loaded ? font.BaseSize : 10f;

    private void Rebuild()
    {
        builtVersion = Glyphs.Version;
        var codepoints = Glyphs.Codepoints.ToArray();
        Font next = default;
        bool ok = false;
        if (fileData != null)
        {
            next = Raylib.LoadFontFromMemory(".ttf", fileData, BaseSize, codepoints, codepoints.Length);
            ok = Raylib.IsFontValid(next) && next.GlyphCount > 0;
            if (!ok) Log.Error($"the font atlas of {codepoints.Length} characters could not be built; texts use raylib's built-in font");
        }
        if (loaded) Raylib.UnloadFont(font);
        font = ok ? next : Raylib.GetFontDefault();
        loaded = ok;
        if (ok)
        {
            var tex = font.Texture;
            Raylib.GenTextureMipmaps(ref tex);
            font.Texture = tex;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        Index();
        Rebuilds++;
    }

    private void Index()
    {
        Array.Clear(bmpIndex);
        astralIndex.Clear();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if ((uint)cp < 65536u) { if (bmpIndex[cp] == 0) bmpIndex[cp] = i + 1; }
            else astralIndex.TryAdd(cp, i);
        }
        fallback = Math.Max(0, bmpIndex['?'] - 1);
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadFont(font);
        loaded = false;
    }
}
