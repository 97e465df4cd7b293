/*
 * Linking adds an EntityLink component on first need, and unlinking empties that component but
 * leaves it on the object for the next link.
 */
using Engine.Scene;

/// <summary>Links scene objects to entities through their <see cref="EntityLink"/>.</summary>
public static class EntityLinkExtension
{
    public static EntityLink Link(this SceneObject sceneObject, Ecs.Entity entity)
    {
        // Reuses a link emptied by Unlink; one that still holds an entity makes the next call
        // throw.
        var link = sceneObject.GetComponent<EntityLink>() ?? sceneObject.AddComponent<EntityLink>();
        link.Link(entity);
        return link;
    }

    /// <exception cref="InvalidOperationException">The object is not linked.</exception>
    public static void Unlink(this SceneObject sceneObject) =>
        (sceneObject.GetComponent<EntityLink>() ?? throw new InvalidOperationException($"'{sceneObject.Name}' has no EntityLink.")).Unlink();

    public static EntityLink? GetEntityLink(this SceneObject sceneObject) => sceneObject.GetComponent<EntityLink>();

    /// <summary>
    /// False without the component and also with an emptied one.
    /// </summary>
    public static bool IsLinked(this SceneObject sceneObject) => sceneObject.GetComponent<EntityLink>()?.entity is not null;
}
