using Watercourse.Game.Menus;

namespace Watercourse.Game.Board.Look;

/// <summary>What the piece set-up components share: materials in flag order, decoration poses and clones.</summary>
public static class PieceDressing
{
    /// <summary>Tag of a cell a block may be dropped on.</summary>
    public const string DropCellTag = "Map";

    /// <summary>Pieces whose block root stands below this height are on the lowest level.</summary>
    public const float LowBlockHeight = 4f;

    /// <summary>The level designer keeps tags and layers as the templates have them.</summary>
    public static bool InDesigner => SelectLevel.var_design != 0;

    public static void SetMaterial(MeshRenderer? renderer, Material? material)
    {
        if (renderer is not null && material is not null) renderer.Material = material;
    }

    /// <summary>The texture looks in their fixed order, so a later flag's look replaces an earlier one's;
    /// the flags are shifted against the materials because the plant flag has no look of its own.</summary>
    public static void ApplyTextures(MeshRenderer? renderer, bool esTextura2, bool esTextura3, bool esTextura5, bool esTextura6, bool esTextura7,
        Material? materialTextura2, Material? materialTextura3, Material? materialTextura4, Material? materialTextura5, Material? materialTextura6)
    {
        if (esTextura2) SetMaterial(renderer, materialTextura2);
        if (esTextura3) SetMaterial(renderer, materialTextura3);
        if (esTextura5) SetMaterial(renderer, materialTextura4);
        if (esTextura6) SetMaterial(renderer, materialTextura5);
        if (esTextura7) SetMaterial(renderer, materialTextura6);
    }

    /// <summary>Clones a piece's water-control child at the world origin, hangs it under the piece at its
    /// centre and scales it; null when the piece has no such template.</summary>
    public static SceneObject? CloneWaterControl(SceneObject piece, Template? template, float localScale)
    {
        if (template is null) return null;
        var child = piece.World.Clone(template, Vector3.Zero, Quaternion.Identity);
        child.Transform.SetParent(piece.Transform, keepWorldPose: true);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalScale = new Vector3(localScale);
        return child;
    }

    /// <summary>Clones a decoration with a world rotation (pitch about x, then yaw about y), hangs it under
    /// <paramref name="owner"/> keeping that rotation, then gives it its local position and scale.</summary>
    public static SceneObject? Place(SceneObject owner, Template? template, Vector3 localPosition, float yaw, Vector3 localScale, float pitch = 0f)
    {
        if (template is null) return null;
        var clone = owner.World.Clone(template, Vector3.Zero, EulerMath.FromEuler(pitch, yaw, 0f));
        clone.Transform.SetParent(owner.Transform, keepWorldPose: true);
        clone.Transform.LocalPosition = localPosition;
        clone.Transform.LocalScale = localScale;
        return clone;
    }

    /// <summary>Pose of a side plant on side 1 to 4; low blocks get shorter plants set higher.</summary>
    public static (Vector3 Position, float Yaw, Vector3 Scale) SidePose(int side, bool lowBlock)
    {
        float y = lowBlock ? -0.06f : -0.66f;
        var scale = lowBlock ? new Vector3(1f, 0.8f, 1f) : new Vector3(1f, 2f, 1f);
        return side switch
        {
            1 => (new Vector3(-1.01f, y, 0f), -90f, scale),
            2 => (new Vector3(0f, y, 1.01f), 0f, scale),
            3 => (new Vector3(1.01f, y, 0f), 90f, scale),
            4 => (new Vector3(0f, y, -1.01f), 180f, scale),
            _ => throw new ArgumentOutOfRangeException(nameof(side), side, "Sides are numbered 1 to 4."),
        };
    }

    /// <summary>Same pose for every side, for members without the low-block rule.</summary>
    public static (Vector3 Position, float Yaw, Vector3 Scale) SidePose(int side) => SidePose(side, lowBlock: false);

    public static readonly Vector3 TopPlantPosition = new(0f, 0.3f, 0f);
    public static readonly Vector3 TopPlantScale = new(2f, 1f, 2f);
    public const float TopPlantPitch = -90f;

    /// <summary>Whether the block root (the parent of <paramref name="body"/>) stands on the lowest level.</summary>
    public static bool IsLowBlock(SceneObject? body) => body?.Parent is { } root && root.Transform.Position.Y < LowBlockHeight;

    public static bool NameContains(SceneObject? o, string part) => o is not null && o.Name.Contains(part, StringComparison.Ordinal);

    /// <summary>Layer number of a board layer, or the default layer when the scene has not named it.</summary>
    public static int LayerNamed(World world, string name) => world.Physics.LayerNamed(name) is var l and >= 0 ? l : Layers.Default;
}
