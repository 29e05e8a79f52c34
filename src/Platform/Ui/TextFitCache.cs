namespace StyleStride.Platform.Ui;

/// <summary>A text's fitted size, kept until its text, size, box or measure changes (texts are drawn every frame).</summary>
internal struct TextFitCache
{
    private string? text;
    private float size;
    private float width;
    private float height;
    private bool bold;
    private int version;
    private float result;

    public float Get(ITextMeasure? measure, int measureVersion, string text, float size, float width, float height, bool bold)
    {
        if (ReferenceEquals(text, this.text) && size == this.size && width == this.width && height == this.height && bold == this.bold && measureVersion == version)
        {
            return result;
        }
        (this.text, this.size, this.width, this.height, this.bold, version) = (text, size, width, height, bold, measureVersion);
        result = TextFit.Fit(measure, text, size, width, height, bold);
        return result;
    }
}
