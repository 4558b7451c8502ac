using System.Reflection;
using System.Runtime.CompilerServices;

namespace Watercourse.Game.Reliability;

/// <summary>
/// Finds why an object is still reachable: a walk over fields (by reflection, breadth first) from static
/// fields and from given roots, to the first object that
/// <c>isTarget</c> accepts, returned as the chain of fields that leads there. The static fields walked are
/// those of every loaded assembly of this program (engine, game, host, tests). A diagnostic for the soak's
/// leak reports; it is slow and only runs when something is found alive that should not be.
/// </summary>
public static class ReachabilityProbe
{
    private const int MaxVisited = 2_000_000;

    public static string? PathTo(Func<object, bool> isTarget, params object[] roots)
    {
        ArgumentNullException.ThrowIfNull(isTarget);
        var parents = new Dictionary<object, (object? Parent, string Field)>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<object>();

        void Visit(object? value, object? parent, string field)
        {
            if (value is null || value is string || value is Pointer || value.GetType().IsPrimitive || value.GetType().IsEnum) return;
            if (value is Type or MemberInfo or Assembly or Module) return;
            if (parents.ContainsKey(value) || parents.Count >= MaxVisited) return;
            parents[value] = (parent, field);
            queue.Enqueue(value);
        }

        var ours = AppDomain.CurrentDomain.GetAssemblies().Where(a => a.GetName().Name?.StartsWith("Watercourse", StringComparison.Ordinal) == true);
        foreach (var assembly in ours.OrderBy(a => a.GetName().Name, StringComparer.Ordinal))
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (f.IsLiteral) continue;
                    object? value;
                    try { value = f.GetValue(null); }
                    catch (TargetInvocationException) { continue; }
                    catch (TypeInitializationException) { continue; }
                    Visit(value, null, $"{type.Name}.{f.Name}");
                }
            }
        }

        foreach (var root in roots) Visit(root, null, root.GetType().Name);

        while (queue.Count > 0)
        {
            object o = queue.Dequeue();
            if (isTarget(o)) return Describe(o, parents);
            var type = o.GetType();
            if (type.IsArray)
            {
                if (type.GetElementType() is { IsPrimitive: true } or { IsEnum: true }) continue;
                if (type.GetElementType()!.IsValueType)
                {
                    int k = 0;
                    foreach (object? element in (Array)o) Fields(element, o, $"[{k++}]");
                    continue;
                }

                int i = 0;
                foreach (object? element in (Array)o) Visit(element, o, $"[{i++}]");
                continue;
            }

            Fields(o, parents[o].Parent, null);
        }

        return null;

        // The fields of an object (or of a struct inside an array, charged to the array).
        void Fields(object? o, object? owner, string? prefix)
        {
            if (o is null) return;
            for (var t = o.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsPrimitive || f.FieldType.IsEnum || f.FieldType == typeof(string) || f.FieldType.IsPointer) continue;
                    object? value;
                    try { value = f.GetValue(o); }
                    catch (FieldAccessException) { continue; }
                    catch (NotSupportedException) { continue; }
                    if (prefix is null) Visit(value, o, f.Name);
                    else if (value is not null && !value.GetType().IsValueType) Visit(value, owner, prefix + "." + f.Name);
                    else Fields(value, owner, prefix + "." + f.Name);
                }
            }
        }
    }

    private static string Describe(object target, Dictionary<object, (object? Parent, string Field)> parents)
    {
        var chain = new List<string>();
        for (object? at = target; at is not null && chain.Count < 40; at = parents[at].Parent)
        {
            var (parent, field) = parents[at];
            chain.Add($"{field} ({Name(at)})");
            if (parent is null) break;
        }

        chain.Reverse();
        return string.Join(" -> ", chain);
    }

    private static string Name(object o) => o switch
    {
        SceneObject s => $"object '{s.Name}'",
        Component c => $"{c.GetType().Name}",
        _ => RuntimeHelpers.GetHashCode(o) >= 0 ? o.GetType().Name : "?",
    };
}
