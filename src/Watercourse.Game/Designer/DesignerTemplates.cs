namespace Watercourse.Game.Designer;

/// <summary>
/// The templates a designer request places: every template, in catalogue order, whose name occurs in the
/// requested name, except one whose name occurs inside the name of another template that also matched.
/// </summary>
/// <remarks>
/// The catalogue holds names that contain each other ("BloqueP13" and "BloqueP1", "CuFuenteG" and
/// "CuFuente"), so without that exception one button would put two pieces on the same spot, and the
/// shorter one could never be placed alone. Requests naming two unrelated templates still place both.
/// </remarks>
public static class DesignerTemplates
{
    public static List<Template> Matching(IReadOnlyList<Template> templates, string request)
    {
        var found = new List<Template>();
        foreach (var t in templates)
            if (t is not null && request.Contains(t.Name, StringComparison.Ordinal)) found.Add(t);
        found.RemoveAll(t => found.Exists(o => o != t && o.Name.Length > t.Name.Length && o.Name.Contains(t.Name, StringComparison.Ordinal)));
        return found;
    }
}
