using System.Collections.Concurrent;
using System.Reflection;

namespace Watercourse.Game.Level;

/// <summary>
/// Reaches the set-up controller of a placed piece and the flags the level loader writes into it. The
/// controllers of the seven families are separate classes that share only field names (<c>esPiezaFija</c>,
/// <c>esTextura2</c> … <c>esTextura7</c>, <c>color</c>), so the fields are bound by name once per class;
/// a class that lacks one of them simply keeps nothing there.
/// </summary>
public static class PieceControllers
{
    private static readonly string[] FlagNames = ["esPiezaFija", "esTextura2", "esTextura3", "esTextura4", "esTextura5", "esTextura6", "esTextura7"];
    private static readonly ConcurrentDictionary<Type, Fields> Bound = new();

    /// <summary>The component on the piece's root whose class (or a base class) is the family's controller; null if none.</summary>
    public static Component? Find(SceneObject piece, PieceFamily family)
    {
        if (PieceFamilies.ControllerName(family) is not { } name) return null;
        foreach (var component in piece.GetComponents<Component>())
            for (Type? t = component.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
                if (t.Name == name) return component;
        return null;
    }

    public static PieceFlags ReadFlags(Component controller)
    {
        var f = FieldsOf(controller.GetType()).Flags;
        bool Get(int i) => f[i] is { } field && (bool)field.GetValue(controller)!;
        return new PieceFlags(Get(0), Get(1), Get(2), Get(3), Get(4), Get(5), Get(6));
    }

    /// <summary>Writes the flags that changed from what the controller holds; other fields are not touched.</summary>
    public static void WriteFlags(Component controller, PieceFlags flags)
    {
        var f = FieldsOf(controller.GetType()).Flags;
        ReadOnlySpan<bool> values = [flags.esPiezaFija, flags.esTextura2, flags.esTextura3, flags.esTextura4, flags.esTextura5, flags.esTextura6, flags.esTextura7];
        for (int i = 0; i < f.Length; i++)
            if (f[i] is { } field && (bool)field.GetValue(controller)! != values[i]) field.SetValue(controller, values[i]);
    }

    /// <summary>Sets the controller's water colour; false when its class has no <c>color</c>.</summary>
    public static bool SetColour(Component controller, int colour)
    {
        if (FieldsOf(controller.GetType()).Colour is not { } field) return false;
        field.SetValue(controller, colour);
        return true;
    }

    public static int? ReadColour(Component controller) =>
        FieldsOf(controller.GetType()).Colour is { } field ? (int)field.GetValue(controller)! : null;

    private static Fields FieldsOf(Type type) => Bound.GetOrAdd(type, static t =>
    {
        FieldInfo? Field(string name, Type fieldType) =>
            t.GetField(name, BindingFlags.Public | BindingFlags.Instance) is { } f && f.FieldType == fieldType ? f : null;
        return new Fields(FlagNames.Select(n => Field(n, typeof(bool))).ToArray(), Field("color", typeof(int)));
    });

    private sealed record Fields(FieldInfo?[] Flags, FieldInfo? Colour);
}
