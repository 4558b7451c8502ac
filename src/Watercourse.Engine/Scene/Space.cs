namespace Watercourse.Engine.Scene;

/// <summary>Whether a movement or turn is given in world axes or in an object's own axes.</summary>
public enum Space { Self, World }
