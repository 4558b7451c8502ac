namespace Watercourse.Game.Scenes;

/// <summary>Which of the designer's placing operations a palette button calls.</summary>
public enum DesignerPlacement
{
    /// <summary><c>IncluirPieza</c>: the name as it stands.</summary>
    Plain,

    /// <summary><c>IncluirPiezaColor</c>: the name followed by the selected colour's suffix.</summary>
    Coloured,

    /// <summary><c>IncluirPiezaColor2</c>: the name, the bucket numbered with the selected water colour.</summary>
    Numbered,
}
