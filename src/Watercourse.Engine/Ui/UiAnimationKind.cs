namespace Watercourse.Engine.Ui;

public enum UiAnimationKind
{
    /// <summary>Opacity of the object and everything below it.</summary>
    Fade,
    /// <summary>Scale of the object about its pivot.</summary>
    Scale,
}
