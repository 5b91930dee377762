using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A text label. With <see cref="richText"/> its colour, bold, italic and size tags are cut into
/// <see cref="Runs"/> for the host to draw; without it the whole text is one run.
/// </summary>
public sealed class Text : Graphic, ILayoutSource
{
    private string value = "";
    private int size = 14;
    private bool rich = true;
    private List<TextRun> runs = new();
    private bool runsDirty = true;
    private string plain = "";
    private int catalogVersion;
    private UISystem? ui;

    /// <summary>Whether the label shows its text in the chosen language (off for text a player types).</summary>
    public bool translated = true;

    /// <summary>The text as written, tags included; null reads as empty.</summary>
    public string text
    {
        get => value;
        set
        {
            value ??= "";
            if (value == this.value) return;
            this.value = value;
            runsDirty = true;
        }
    }

    /// <summary>Font size in canvas units (at least 1).</summary>
    public int fontSize
    {
        get => size;
        set
        {
            int v = Math.Max(1, value);
            if (v == size) return;
            size = v;
            runsDirty = true;
        }
    }

    /// <summary>Whether tags are read (true) or shown as written.</summary>
    public bool richText
    {
        get => rich;
        set
        {
            if (value == rich) return;
            rich = value;
            runsDirty = true;
        }
    }

    public TextAnchor alignment = TextAnchor.UpperLeft;
    public FontStyle fontStyle = FontStyle.Normal;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public float lineSpacing = 1f;

    /// <summary>Lines wrap at the rectangle's width.</summary>
    public bool wrap
    {
        get => horizontalOverflow == HorizontalWrapMode.Wrap;
        set => horizontalOverflow = value ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
    }

    /// <summary>The text as shown: <see cref="text"/> in the chosen language (see <see cref="TextCatalog"/>).</summary>
    public string shownText
    {
        get
        {
            var catalog = Catalog();
            return catalog != null ? catalog.Translate(value) : value;
        }
    }

    /// <summary>The styled runs of the text, in order; read by the host when drawing.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get { Refresh(); return runs; }
    }

    /// <summary>The text without its tags (the text itself when rich text is off).</summary>
    public string plainText
    {
        get { Refresh(); return plain; }
    }

    /// <summary>Width the text needs on one line per paragraph.</summary>
    public float preferredWidth => Measure(0f).X;

    /// <summary>Height the text needs at the element's current width (wrapped when <see cref="wrap"/>).</summary>
    public float preferredHeight => Measure(wrap ? rectTransform.rect.width : 0f).Y;

    private System.Numerics.Vector2 Measure(float width)
    {
        var measurer = Engine.FindSystem<UISystem>()?.TextMeasurer ?? EstimatedTextMeasurer.Instance;
        return measurer.Measure(plainText, size, lineSpacing, width);
    }

    float ILayoutSource.GetMinSize(int axis, float width) => 0f;

    float ILayoutSource.GetPreferredSize(int axis, float width)
        => axis == 0 ? Measure(0f).X : Measure(wrap ? width : 0f).Y;

    private void Refresh()
    {
        var catalog = Catalog();
        int version = catalog?.Version ?? 0;
        if (!runsDirty && version == catalogVersion) return;
        runsDirty = false;
        catalogVersion = version;
        string value = catalog != null ? catalog.Translate(this.value) : this.value;
        if (rich)
        {
            RichText.Parse(value, size, runs);
            plain = runs.Count == 1 ? runs[0].text : string.Concat(runs.Select(r => r.text));
        }
        else
        {
            runs.Clear();
            if (value.Length > 0) runs.Add(new TextRun(value, false, Color.White, false, false, 1f));
            plain = value;
        }
    }

    private TextCatalog? Catalog()
    {
        if (!translated) return null;
        ui ??= Engine?.FindSystem<UISystem>();
        return ui?.Texts;
    }

    protected override void OnCopied(Component source)
    {
        runsDirty = true;
        ui = null;
    }
}
