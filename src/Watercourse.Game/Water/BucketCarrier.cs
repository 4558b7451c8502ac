namespace Watercourse.Game.Water;

/// <summary>What an inlet asks of the objects that bring it water.</summary>
internal static class BucketCarrier
{
    /// <summary>The layer every carrier of water lies on.</summary>
    public const string LayerName = "Objeto";

    /// <summary>Whether a recorded carrier still carries water: neither removed nor switched off.</summary>
    public static bool IsLit(SceneObject carrier) => !carrier.IsDestroyed && carrier.ActiveInHierarchy;
}
