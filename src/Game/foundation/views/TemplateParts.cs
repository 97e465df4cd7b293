using Engine.Scene;

/// <summary>Children of template objects, made in the parent's host and placed at its origin.</summary>
public static class TemplateParts
{
    public static SceneObject AddChild(this SceneObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var child = new SceneObject(parent.Host, name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
