namespace Watercourse.Engine.Ui;

public enum UiDrawKind
{
    /// <summary>A filled rectangle, textured when the item has a texture or a sprite name.</summary>
    Image,
    /// <summary>Text laid out in the rectangle.</summary>
    Text,
}
