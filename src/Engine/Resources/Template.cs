using Engine.Scene;

namespace Engine.Resources;

/// <summary>An object template: a builder registered under an asset name. Every instance is named after the template.</summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;
    private readonly bool _rect;
    private readonly Host _host;

    internal Template(Host host, string name, Action<SceneObject> build, bool rect)
    {
        _host = host;
        Name = name;
        _build = build;
        _rect = rect;
    }

    /// <summary>The template's asset name.</summary>
    public string Name { get; }

    /// <summary>
    /// Builds an instance named after the template under <paramref name="parent"/> (none: at the top level), keeping the
    /// built local placement. Behaviours wake only once the whole instance is built and placed.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        _host.MakeCurrent();
        var root = new SceneObject(_host, Name, _rect);
        root.Suspended = true;
        try
        {
            _build(root);
        }
        finally
        {
            root.Name = Name;
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }

            root.Suspended = false;
            root.ActiveChanged(wasActive: false);
        }

        return root;
    }
}
