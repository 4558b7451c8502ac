using System.Reflection;
using System.Text;
using Watercourse.Engine.Scene;

namespace Watercourse.Game.Tests.Level;

/// <summary>
/// A description of a placed piece that tells its template apart from every other: the tree of object
/// names and component classes, and the template's own values of the root's components (all but the
/// flags and colour that the loader writes).
/// </summary>
internal static class PieceShape
{
    private static readonly HashSet<string> Written = ["esPiezaFija", "esTextura2", "esTextura3", "esTextura4", "esTextura5", "esTextura6", "esTextura7", "color"];

    public static string Of(SceneObject piece)
    {
        var text = new StringBuilder();
        foreach (var component in piece.GetComponents<Component>())
        {
            text.Append(component.GetType().Name).Append('{');
            foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                if (!Written.Contains(field.Name) && (field.FieldType == typeof(int) || field.FieldType == typeof(bool) || field.FieldType == typeof(float)))
                    text.Append(field.Name).Append('=').Append(field.GetValue(component)).Append(';');
            text.Append('}');
        }
        Tree(piece, text);
        return text.ToString();
    }

    private static void Tree(SceneObject o, StringBuilder text)
    {
        text.Append('[').Append(o.Tag).Append(':').Append(o.Layer).Append(':');
        foreach (var c in o.GetComponents<Component>()) text.Append(c.GetType().Name).Append(',');
        foreach (var child in o.Children)
        {
            text.Append(child.Name);
            Tree(child, text);
        }
        text.Append(']');
    }
}
