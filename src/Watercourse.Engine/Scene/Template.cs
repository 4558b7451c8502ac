namespace Watercourse.Engine.Scene;

/// <summary>
/// A named recipe that builds a fresh tree of scene objects and components. Cloning runs the recipe on a new
/// root object, so every reference the recipe wires between its own objects points into the new clone.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    /// <param name="name">The template's name; clones are named this plus <see cref="World.CloneSuffix"/>.</param>
    /// <param name="build">Fills the root object given to it: children, components, fields, local pose.</param>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(SceneObject root) => _build(root);

    public override string ToString() => Name;
}
