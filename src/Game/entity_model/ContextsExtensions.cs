/*
 * Gives typed lookups by key over the indices held by each context. A lookup passes its context
 * and an index name from Contexts to one of two helpers, which fetch the index by name and cast it
 * to the expected kind. Primary serves the lookups that return one entity or null, Multi those
 * that return a set. The index must already be registered on that context under the same name,
 * with the same entity and key types.
 */
using Ecs;

// Each lookup's key argument is named after the component field it matches.
#pragma warning disable IDE1006
/// <summary>Lookups over the entity indices that the contexts root registers.</summary>
public static class ContextsExtensions
{
    public static AppEntity? GetEntityWithGame(this AppContext context, string GameName) =>
        Primary<AppEntity, string>(context, Contexts.Game).GetEntity(GameName);

    /// <summary>
    /// Five contexts share the index name GameTag; the receiver's type picks the overload, and so
    /// the entity type of the result.
    /// </summary>
    public static HashSet<GameEntity> GetEntitiesWithGameTag(this GameContext context, string Value) =>
        Multi<GameEntity, string>(context, Contexts.GameTag).GetEntities(Value);

    public static HashSet<GameStateEntity> GetEntitiesWithGameTag(this GameStateContext context, string Value) =>
        Multi<GameStateEntity, string>(context, Contexts.GameTag).GetEntities(Value);

    public static HashSet<InputEntity> GetEntitiesWithGameTag(this InputContext context, string Value) =>
        Multi<InputEntity, string>(context, Contexts.GameTag).GetEntities(Value);

    public static HashSet<ConfigEntity> GetEntitiesWithGameTag(this ConfigContext context, string Value) =>
        Multi<ConfigEntity, string>(context, Contexts.GameTag).GetEntities(Value);

    public static HashSet<AudioEntity> GetEntitiesWithGameTag(this AudioContext context, string Value) =>
        Multi<AudioEntity, string>(context, Contexts.GameTag).GetEntities(Value);

    public static AppEntity? GetEntityWithModalStack(this AppContext context, ModalCategory Category) =>
        Primary<AppEntity, ModalCategory>(context, Contexts.ModalStack).GetEntity(Category);

    public static GameEntity? GetEntityWithObjectPool(this GameContext context, string Id) =>
        Primary<GameEntity, string>(context, Contexts.ObjectPool).GetEntity(Id);

    /// <summary>
    /// The key is typed as object, so the compiler accepts an argument of any type here.
    /// </summary>
    public static AppEntity? GetEntityWithPendingInitialization(this AppContext context, object Value) =>
        Primary<AppEntity, object>(context, Contexts.PendingInitialization).GetEntity(Value);

    public static AppEntity? GetEntityWithPendingPreInitialization(this AppContext context, object Value) =>
        Primary<AppEntity, object>(context, Contexts.PendingPreInitialization).GetEntity(Value);

    public static HashSet<GameEntity> GetEntitiesWithTargetFlyingParticles(this GameContext context, FlyingParticleType Type) =>
        Multi<GameEntity, FlyingParticleType>(context, Contexts.TargetFlyingParticles).GetEntities(Type);

    public static AppEntity? GetEntityWithTheme(this AppContext context, string Id) =>
        Primary<AppEntity, string>(context, Contexts.Theme).GetEntity(Id);

    /// <summary>
    /// The type arguments are spelled out by callers because no parameter mentions them. The
    /// compiler cannot check them against the registered index, so a wrong kind, entity or key type
    /// shows up only when the cast throws.
    /// </summary>
    private static PrimaryEntityIndex<TEntity, TKey> Primary<TEntity, TKey>(IContext context, string name)
        where TEntity : Entity
        where TKey : notnull =>
        (PrimaryEntityIndex<TEntity, TKey>)context.GetEntityIndex(name);

    /// <summary>
    /// Works as Primary does, but for an index that may hold several entities under one key.
    /// </summary>
    private static EntityIndex<TEntity, TKey> Multi<TEntity, TKey>(IContext context, string name)
        where TEntity : Entity
        where TKey : notnull =>
        (EntityIndex<TEntity, TKey>)context.GetEntityIndex(name);
}
