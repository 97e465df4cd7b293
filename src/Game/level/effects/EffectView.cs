using System.Numerics;
using Engine.Tweening;

/// <summary>
/// A short-lived pooled effect: placed by its entity's effect pose (the template's own pose where none is given),
/// it ends its entity after its duration of scaled time, which returns it to its pool.
/// </summary>
public class EffectView : EngineView
{
    private Vector3 _initialPosition;
    private Quaternion _initialRotation = Quaternion.Identity;
    private Vector3 _initialScale = Vector3.One;
    private Tween? _destroyTween;
    private GameEntity? _ending;

    /// <summary>Seconds the effect lives; set by the template.</summary>
    public float Duration { get; set; } = 1f;

    protected override void Awake()
    {
        SceneObject.KeepAcrossSceneLoads();
        _initialPosition = Transform.LocalPosition;
        _initialRotation = Transform.LocalRotation;
        _initialScale = Transform.LocalScale;
    }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Transform.LocalPosition = entity.hasEffectPosition ? entity.effectPosition.Value : _initialPosition;
        Transform.LocalRotation = entity.hasEffectRotation ? entity.effectRotation.Value : _initialRotation;
        Transform.LocalScale = entity.hasEffectScale ? entity.effectScale.Value : _initialScale;
        // One delayed end per view, waited again from every link: the view is pooled and linked at every use.
        _destroyTween?.Kill();
        _ending = entity;
        _destroyTween ??= Host.Tweens.DelayedCall(0f, () =>
        {
            if (_ending is { isEnabled: true } ending)
            {
                ending.isDestroyed = true;
            }
        }, ignoreTimeScale: false);
        _destroyTween.SetDelay(Duration).Replay();
    }

    public override void OnDestroyed(GameEntity entity)
    {
        Transform.SetParent(null);
        base.OnDestroyed(entity);
    }

    protected override void OnDestroy()
    {
        _destroyTween?.Kill();
        if (LinkedEntity is { isEnabled: true } entity)
        {
            entity.Destroy();
        }

        if (SceneObject.IsLinked())
        {
            SceneObject.Unlink();
        }
    }
}
