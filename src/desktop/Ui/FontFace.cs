/*
 * Turns one font file into a glyph atlas and answers per-glyph questions from it. The constructor
 * only reads the bytes; Build rasterises them and refills the two lookup tables, and until a Build
 * succeeds IndexOf answers -1. Advance, Source and Offset index with the glyph number unchecked,
 * so -1 must not reach them.
 */
using System.Numerics;
using Platform.Core;
using Raylib_cs;

namespace Desktop.Ui;

/// <summary>One font file rasterised into a raylib atlas for a given set of characters, with a lookup table.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly string name;
    private readonly byte[]? fileData;
    /// <summary>
    /// Holds the glyph number plus one, so a cleared entry means absent: glyph 33 is stored as 34,
    /// and IndexOf subtracts one, giving 33 back or -1 for 0.
    /// </summary>
    private readonly int[] bmpIndex = new int[65536];
    private readonly Dictionary<int, int> astralIndex = new();
    private Font font;
    private bool loaded;

    public FontFace(string path)
    {
        name = Path.GetFileName(path);
        try { fileData = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"font '{path}' could not be read ({e.Message}); its characters show as '?'");
        }
    }

    public bool Usable => loaded;
    public Texture2D Texture => font.Texture;
    public int Padding => font.GlyphPadding;

    /// <summary>Rasterises <paramref name="codepoints"/> at <paramref name="size"/> pixels, replacing the atlas.</summary>
    public void Build(int[] codepoints, int size)
    {
        if (fileData == null) return;
        var next = Raylib.LoadFontFromMemory(".ttf", fileData, size, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(next) || next.GlyphCount == 0)
        {
            Log.Error($"the atlas of font '{name}' ({codepoints.Length} characters) could not be built; its characters show as '?'");
            return;
        }
        // The old atlas is released only after the new one passed the check, so a failed build
        // keeps the previous glyphs and tables.
        if (loaded) Raylib.UnloadFont(font);
        font = next;
        loaded = true;
        // Generating mipmaps changes the texture struct's mipmap count, so the copy is stored back
        // before trilinear filtering, which needs those levels.
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        font.Texture = tex;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Array.Clear(bmpIndex);
        astralIndex.Clear();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            // The first glyph wins for a repeated character; a negative value becomes a large uint
            // and goes to the dictionary.
            if ((uint)cp < 65536u) { if (bmpIndex[cp] == 0) bmpIndex[cp] = i + 1; }
            else astralIndex.TryAdd(cp, i);
        }
    }

    /// <summary>The glyph of <paramref name="codepoint"/>, or -1 when this atlas lacks it.</summary>
    public int IndexOf(int codepoint)
    {
        if (!loaded) return -1;
        if ((uint)codepoint < 65536u) return bmpIndex[codepoint] - 1;
        return astralIndex.TryGetValue(codepoint, out int a) ? a : -1;
    }

    public float Advance(int glyph)
    {
        var g = font.Glyphs[glyph];
        // A glyph without a positive advance moves the pen by its atlas width.
        return g.AdvanceX > 0 ? g.AdvanceX : font.Recs[glyph].Width;
    }

    public Rectangle Source(int glyph) => font.Recs[glyph];
    public Vector2 Offset(int glyph) => new(font.Glyphs[glyph].OffsetX, font.Glyphs[glyph].OffsetY);

    public void Dispose()
    {
        if (loaded) Raylib.UnloadFont(font);
        loaded = false;
    }
}
