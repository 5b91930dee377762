using System.Numerics;
using Raylib_cs;

namespace Desktop.Ui;

/// <summary>
/// The one font of the UI, made of two files drawn as one: Latin, Greek and Cyrillic letters and common
/// punctuation from the Latin face, everything else (Chinese, Japanese, Korean, symbols) from the CJK face.
/// Both atlases hold the characters of <see cref="Glyphs"/>; when a text brings characters they lack,
/// <see cref="Ensure"/> adds them and the atlases are rebuilt before anything is drawn with them. A glyph
/// is named by one number (face in the top bits); characters neither face can draw fall back to '?'.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    /// <summary>Pixel size the glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 56;

    private const int FaceShift = 24, GlyphMask = (1 << FaceShift) - 1;

    private readonly FontFace[] faces;
    private int builtVersion = -1;
    private int fallback;

    public FontAtlas(string latinPath, string cjkPath)
    {
        faces = new[] { new FontFace(latinPath), new FontFace(cjkPath) };
        Rebuild();
    }

    public GlyphSet Glyphs { get; } = new();
    public int Rebuilds { get; private set; }
    public float Size => BaseSize;

    /// <summary>Whether a character is taken from the Latin face (else from the CJK one).</summary>
    public static bool IsLatin(int cp) => cp < 0x0530 || (cp >= 0x1E00 && cp < 0x2070) || (cp >= 0x20A0 && cp < 0x20D0) || cp == 0x2122;

    /// <summary>Makes sure every character of <paramref name="text"/> is in an atlas (rebuilding when not).</summary>
    public void Ensure(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        Glyphs.AddFrom(text);
        if (Glyphs.Version != builtVersion) Rebuild();
    }

    /// <summary>The glyph drawing <paramref name="codepoint"/>, or '?' when neither face has it.</summary>
    public int IndexOf(int codepoint)
    {
        int face = IsLatin(codepoint) ? 0 : 1;
        int g = faces[face].IndexOf(codepoint);
        if (g < 0 && face == 1) { face = 0; g = faces[0].IndexOf(codepoint); }
        return g >= 0 ? face << FaceShift | g : fallback;
    }

    public float Advance(int glyph) => Face(glyph).Advance(glyph & GlyphMask);
    public Rectangle Source(int glyph) => Face(glyph).Source(glyph & GlyphMask);
    public Vector2 Offset(int glyph) => Face(glyph).Offset(glyph & GlyphMask);
    public Texture2D TextureOf(int glyph) => Face(glyph).Texture;
    public int PaddingOf(int glyph) => Face(glyph).Padding;

    private FontFace Face(int glyph) => faces[glyph >> FaceShift];

    private void Rebuild()
    {
        builtVersion = Glyphs.Version;
        var all = Glyphs.Codepoints;
        var latin = new List<int>();
        var cjk = new List<int> { '?' };
        foreach (int cp in all) (IsLatin(cp) ? latin : cjk).Add(cp);
        faces[0].Build(latin.ToArray(), BaseSize);
        if (cjk.Count > 1 || !faces[1].Usable) faces[1].Build(cjk.ToArray(), BaseSize);
        int q = faces[0].IndexOf('?');
        fallback = q >= 0 ? q : 1 << FaceShift | Math.Max(0, faces[1].IndexOf('?'));
        Rebuilds++;
    }

    public void Dispose()
    {
        foreach (var f in faces) f.Dispose();
    }
}
