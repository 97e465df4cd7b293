/// <summary>
/// Listener entities: an object that listens to Any events registers on an entity of its own, held for it
/// and destroyed when it lets go.
/// </summary>
public static class ListenerContextExtension
{
    /// <summary>
    /// The overloads differ only in context, so that each returns its own entity type. The owner
    /// passed here must be passed again to DestroyListenerEntity.
    /// </summary>
    public static GameEntity CreateListenerEntity(this GameContext context, object owner) => Held(context.CreateEntity(), owner);

    public static GameStateEntity CreateListenerEntity(this GameStateContext context, object owner) => Held(context.CreateEntity(), owner);

    public static AppEntity CreateListenerEntity(this AppContext context, object owner) => Held(context.CreateEntity(), owner);

    public static InputEntity CreateListenerEntity(this InputContext context, object owner) => Held(context.CreateEntity(), owner);

    public static ConfigEntity CreateListenerEntity(this ConfigContext context, object owner) => Held(context.CreateEntity(), owner);

    public static AudioEntity CreateListenerEntity(this AudioContext context, object owner) => Held(context.CreateEntity(), owner);

    public static void DestroyListenerEntity(this GameEntity entity, object owner) => LetGo(entity, owner);

    public static void DestroyListenerEntity(this GameStateEntity entity, object owner) => LetGo(entity, owner);

    public static void DestroyListenerEntity(this AppEntity entity, object owner) => LetGo(entity, owner);

    public static void DestroyListenerEntity(this InputEntity entity, object owner) => LetGo(entity, owner);

    public static void DestroyListenerEntity(this ConfigEntity entity, object owner) => LetGo(entity, owner);

    public static void DestroyListenerEntity(this AudioEntity entity, object owner) => LetGo(entity, owner);

    /// <summary>
    /// The type parameter carries the concrete entity type through, so the overloads need no cast.
    /// </summary>
    private static TEntity Held<TEntity>(TEntity entity, object owner) where TEntity : Ecs.Entity
    {
        // The entity is retained before any caller sees it, so the owner's hold lasts until LetGo,
        // even if the entity is destroyed elsewhere first.
        entity.Retain(owner);
        return entity;
    }

    private static void LetGo(Ecs.Entity entity, object owner)
    {
        // This pairs with the Retain in Held, so it must name the same owner, and it runs whether
        // or not the entity is still enabled.
        entity.Release(owner);
        // An entity that is already destroyed is no longer enabled and is only released, not
        // destroyed twice.
        if (entity.isEnabled)
        {
            entity.Destroy();
        }
    }
}
