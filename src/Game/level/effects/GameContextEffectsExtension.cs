/*
 * Builds one entity per effect and adds a component only for each argument that was given. The
 * shorter overloads pass null for what they lack and end in the full one, so every request is
 * assembled in one place.
 */
using System.Numerics;
using Engine;

/// <summary>Effect requests: a pooled Game entity naming the effect's asset, with the pose, colour and parent given.</summary>
public static class GameContextEffectsExtension
{
    public static GameEntity CreateEffect(
        this GameContext context,
        string asset,
        Vector3? position,
        Quaternion? rotation = null,
        Vector3? scale = null,
        Color? color = null,
        IView? parent = null)
    {
        ArgumentNullException.ThrowIfNull(context);
        var entity = context.CreateEntity();
        entity.AddAsset(asset);
        // A null stays absent instead of becoming zero, because EffectView tests for the component
        // and otherwise restores the template's own pose: confetti without a position keeps its
        // height of 1.2.
        if (position is { } p)
        {
            entity.AddEffectPosition(p);
        }

        if (rotation is { } r)
        {
            entity.AddEffectRotation(r);
        }

        if (scale is { } s)
        {
            entity.AddEffectScale(s);
        }

        if (color is { } c)
        {
            entity.AddEffectColor(c);
        }

        if (parent is not null)
        {
            entity.AddParent(parent);
        }

        entity.isPooled = true;
        return entity;
    }

    /// <summary>
    /// Passing six arguments selects the full overload, so this does not call itself.
    /// </summary>
    public static GameEntity CreateEffect(this GameContext context, string asset, Vector3? position, Quaternion? rotation, Color color, IView? parent) =>
        context.CreateEffect(asset, position, rotation, null, color, parent);

    public static GameEntity CreateEffect(this GameContext context, string asset, Vector3? position, Quaternion? rotation, IView? parent) =>
        context.CreateEffect(asset, position, rotation, null, null, parent);
}
