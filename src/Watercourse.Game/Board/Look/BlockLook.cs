namespace Watercourse.Game.Board.Look;

/// <summary>The dressed looks of blocks; each is one texture of three bands (tops, sides, channels).</summary>
public enum BlockLook
{
    /// <summary>Sandstone: the movable blocks.</summary>
    Arena,
    /// <summary>Grey stone: fixed pieces.</summary>
    Piedra,
    /// <summary>Grass over earth.</summary>
    Hierba,
    /// <summary>Bare earth.</summary>
    Tierra,
    /// <summary>Red brick.</summary>
    Ladrillo,
    /// <summary>Dark basalt.</summary>
    Basalto,
    /// <summary>Snow over pale stone.</summary>
    Nieve,
    /// <summary>Meadow over earth: the board's floor.</summary>
    Prado,
}
