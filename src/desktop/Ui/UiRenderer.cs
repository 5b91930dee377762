using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Platform.UI.Image;
using Text = Platform.UI.Text;

namespace Desktop.Ui;

/// <summary>
/// Draws the engine's UI draw list over the 3D view: images (plain, sliced with rounded corners, filled
/// horizontally, vertically or radially), texts in the one font with their rich-text colours, the caret and
/// selection of the focused input field, and a pressed control shrunk a little with everything on it.
/// </summary>
internal sealed partial class UiRenderer
{
    private const float PressedScale = 0.95f;

    private readonly FontAtlas font;
    private readonly SpriteLibrary sprites;
    private readonly TextLayout layout = new();
    private int screenHeight;
    private InputField? focused;

    public UiRenderer(FontAtlas font, SpriteLibrary sprites)
    {
        this.font = font;
        this.sprites = sprites;
    }

    public int ItemsDrawn { get; private set; }

    public void Draw(Engine engine, int width, int height)
    {
        var ui = engine.FindSystem<UISystem>();
        if (ui == null) return;
        screenHeight = height;
        var items = ui.BuildDrawList();
        ItemsDrawn = items.Count;

        // every character on screen must be in the atlas before the first glyph is drawn
        for (int i = 0; i < items.Count; i++)
            if (items[i].graphic is Text t) font.Ensure(t.plainText);

        focused = ui.currentSelectedGameObject?.GetComponent<InputField>();
        bool held = engine.GetSystem<InputSystem>().PointerHeld;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            var frame = FrameOf(it, held ? PressedOwner(it.graphic) : null);
            var color = ToRaylib(it.color);
            switch (it.graphic)
            {
                case Image img: DrawImage(img, frame, color, it.pixelScale); break;
                case Text txt: DrawText(txt, frame, it.color, it.pixelScale); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The item's rectangle in window pixels (y down), shrunk toward the centre of a pressed control.</summary>
    private Frame FrameOf(in UIDrawItem it, Selectable? pressed)
    {
        float rad = it.rotation * MathUtil.Deg2Rad;
        var (sin, cos) = MathF.SinCos(rad);
        var o = new Vector2(it.origin.X, screenHeight - it.origin.Y);
        var ax = new Vector2(cos, -sin) * it.size.X;
        var ay = new Vector2(-sin, -cos) * it.size.Y;
        if (pressed != null)
        {
            var c = PressCenter(pressed);
            o = c + (o - c) * PressedScale;
            ax *= PressedScale;
            ay *= PressedScale;
        }
        return new Frame(o, ax, ay);
    }

    private Vector2 PressCenter(Selectable s)
    {
        var r = s.rectTransform.screenRect;
        return new Vector2(r.x + r.width * 0.5f, screenHeight - (r.y + r.height * 0.5f));
    }

    /// <summary>The pressed control the graphic belongs to (itself or an ancestor), if any.</summary>
    private static Selectable? PressedOwner(Graphic g)
    {
        for (var t = g.transform; t != null; t = t.Parent)
        {
            var s = t.gameObject.GetComponent<Selectable>();
            if (s != null && s.IsPressed() && s.IsInteractable()) return s;
            if (t.gameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    public static Color ToRaylib(Platform.Core.Color c)
        => new(TextureMaker(c.r), TextureMaker(c.g), TextureMaker(c.b), TextureMaker(c.a));

    private static byte TextureMaker(float v) => Desktop.Rendering.TextureMaker.B(v);
}
