using Watercourse.Engine.Rendering;

namespace Watercourse.Engine.Ui;

/// <summary>One line (or several, split at '\n') of text in its object's rectangle. Lets the pointer through by default.</summary>
public sealed class TextLabel : UiGraphic
{
    private string _text = "";

    public TextLabel()
    {
        Color = Color.Black;
        BlocksPointer = false;
    }

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Height of a line in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
}
