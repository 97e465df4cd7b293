using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Tweening;
using Rillway;

/// <summary>
/// The view of one grid cell. It places the tile, shows the model of the cell's solved openings, turns it a quarter
/// turn per rotation with a click, writes the water's level, colour and flow side into the water's properties,
/// splashes when the cell is full of the right colour, nods a target that fills with the wrong one, and turns a
/// click into the cell's clicked flag. It follows the cell only through the cell listeners. Cell views are pooled: a
/// view back in its pool is put back as built, and keeps its tile model when the next cell shows the same one; the pool
/// hands a cell a view of its model where one is waiting.
/// </summary>
public sealed class TileView : EngineView,
    IKindedView,
    IRillwayPosition2IntListener,
    IRillwayRotationListener,
    IRillwayFillListener,
    IRillwayColorListener,
    IRillwayConnectionListener,
    IRillwayConnectionRemovedListener,
    IRillwayTargetListener,
    IPointerClickHandler
{
    public const float TurnSeconds = 0.25f;
    public const int TurningSortingOrder = 99;

    private readonly int _fillId = TileProperties.Fill;
    private readonly int _baseColorId = TileProperties.BaseColor;
    private readonly int _foamColorId = TileProperties.FoamColor;
    private readonly int _offsetId = TileProperties.Offset;
    private readonly int _rotationId = TileProperties.Rotation;
    private readonly int _foamDirectionId = TileProperties.FoamDirection;

    private readonly List<WorldGraphic> _renderers = [];
    private readonly List<TileBaseRenderer> _plates = [];
    private Contexts? _contexts;
    private GameEntity? _entity;
    private Tween? _rotationTween;
    private Tween? _nodTween;
    private bool _firstRotation;
    private int _rotation = -1;
    private bool _correctColor;
    private bool _nodded;
    private TileVisuals? _visuals;
    private SteppedGradient? _gradient;

    // Made once, for the one turn tween.
    private readonly Action _turnStarted;
    private readonly Action _turnEnded;
    // The turn's start and step, made once too: the step turns by the shortest way from where the turn began.
    private readonly Action _turnFromHere;
    private readonly Action<float> _turnStep;
    private Quaternion _turnFrom;
    private Quaternion _turnTo;

    public TileView()
    {
        _turnStarted = TurnStarted;
        _turnEnded = TurnEnded;
        _turnFromHere = () => _turnFrom = Transform.LocalRotation;
        _turnStep = p => Transform.LocalRotation = Quaternion.Normalize(Quaternion.Slerp(_turnFrom, _turnTo, p));
    }

    /// <summary>The transform the tile model is placed under; set by the template.</summary>
    public Transform? VisualsRoot { get; set; }

    public TileVisuals? Visuals => _visuals;

    /// <summary>The template of the tile model shown.</summary>
    public string? Kind => _visuals is { IsDestroyed: false } visuals ? visuals.SceneObject.Name : null;

    public string? KindFor(Contexts contexts, GameEntity entity) => ModelOf(contexts, entity).Template;

    protected override void Awake() => _gradient = new SteppedGradient();

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _contexts = contexts;
        _entity = entity;
        entity.AddRillwayPosition2IntListener(this);
        entity.AddRillwayRotationListener(this);
        entity.AddRillwayFillListener(this);
        entity.AddRillwayColorListener(this);
        entity.AddRillwayConnectionListener(this);
        entity.AddRillwayConnectionRemovedListener(this);
        entity.AddRillwayTargetListener(this);
        BuildModel(contexts, entity);
    }

    public override void Cleanup(bool isPooled)
    {
        if (isPooled && !IsDestroyed)
        {
            Reset();
        }

        base.Cleanup(isPooled);
    }

    public void OnRillwayPosition2Int(GameEntity entity, Vector2Int value) =>
        Transform.Position = BoardPlacement.CellCentre(Game, value.X, value.Y);

    public void OnRillwayRotation(GameEntity entity, int value)
    {
        // A locked cell keeps its solved openings whatever rotation it drew, and is shown with them.
        var shown = entity.hasRillwayInitialDirection
            ? TileModels.ShownTurns(entity.rillwayInitialDirection.Value, value, entity.isRillwayRotationLocked)
            : value;
        if (shown != _rotation)
        {
            _rotationTween?.Kill(complete: true);
            var quarter = shown.Mod(4);
            _turnTo = Quaternion.CreateFromYawPitchRoll(quarter * 90f * (MathF.PI / 180f), 0f, 0f);
            // One tween per view, played again for every turn.
            _rotationTween ??= Host.Tweens.To(_turnFromHere, _turnStep, TurnSeconds, Transform)
                .OnStart(_turnStarted)
                .OnComplete(_turnEnded);
            _rotationTween.Replay();
        }

        _rotation = shown;
        if (_firstRotation)
        {
            _rotationTween?.Complete();
            _firstRotation = false;
        }
    }

    public void OnRillwayFill(GameEntity entity, float value)
    {
        var particles = _visuals?.Particles;
        if (FillRules.IsApproximatelyOne(value))
        {
            if (_correctColor)
            {
                if (particles is not null && !particles.IsPlaying)
                {
                    particles.Play();
                    RequestImpact(ImpactFeedback.Heavy);
                    PlaySound(RillwaySounds.Splash);
                }
            }
            else if (!_nodded)
            {
                Nod(entity);
                _nodded = true;
                particles?.Stop();
            }
        }
        else if (particles is { IsPlaying: true })
        {
            particles.Stop();
        }

        if (_visuals?.WaterMesh is { } water)
        {
            water.Enabled = value > 0f;
            if (value > 0f)
            {
                WriteFloat(water, _fillId, value);
            }
        }
    }

    public void OnRillwayColor(GameEntity entity, WaterColor value)
    {
        if (value == WaterColor.None)
        {
            return;
        }

        var colors = Game.rillwayWaterColors.Value[value];
        _correctColor = !entity.hasRillwayTarget || value == entity.rillwayTarget.Value;
        if (_visuals?.WaterMesh is { } water)
        {
            WriteColor(water, _baseColorId, colors.MainColor.WithAlpha(1f));
            WriteColor(water, _foamColorId, colors.FoamColor.WithAlpha(1f));
        }

        if (_visuals?.Particles is { } particles && _correctColor && _gradient is not null)
        {
            _gradient.SetKeys((colors.ParticleColor.WithAlpha(1f), 0.8f), (Color.White, 1f));
            particles.StartColorGradient = _gradient;
        }
    }

    public void OnRillwayConnection(GameEntity entity, Vector2Int value, Direction direction)
    {
        var (x, y) = direction.ToVector2Int();
        if (_visuals?.WaterMesh is { } water)
        {
            WriteVector(water, _offsetId, new Vector4(x * 0.5f, y * 0.5f, 0f, 0f));
            WriteVector(water, _foamDirectionId, new Vector4(x * 0.1f, y * 0.1f, 0f, 0f));
        }
    }

    public void OnRillwayConnectionRemoved(GameEntity entity)
    {
        if (_visuals?.WaterMesh is { } water)
        {
            WriteVector(water, _offsetId, Vector4.Zero);
        }

        _nodded = false;
    }

    public void OnRillwayTarget(GameEntity entity, WaterColor value)
    {
        var colors = Game.rillwayWaterColors.Value[value];
        if (_visuals?.ColorTagRenderer is { } tag)
        {
            WriteColor(tag, _baseColorId, colors.MainColor, materialIndex: 1);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (_entity is { isEnabled: true } entity)
        {
            entity.isRillwayClicked = true;
        }
    }

    private static TileVisualSettings ModelSet(IRillwayConfig config, CellType kind) => kind switch
    {
        CellType.Source => config.SourceTileVisuals,
        CellType.Target => config.TargetTileVisuals,
        CellType.Wrapper => config.WrapperTileVisuals,
        _ => config.CommonTileVisuals,
    };

    private GameContext Game => (_contexts ?? throw new InvalidOperationException("TileView is not linked.")).game;

    // The template of the cell's tile model and the quarter turns that bring it to the cell's solved openings.
    private static (string? Template, int BaseTurn) ModelOf(Contexts contexts, GameEntity entity)
    {
        var kind = entity.isRillwaySource ? CellType.Source
            : entity.hasRillwayTarget ? CellType.Target
            : entity.isRillwayWrapper ? CellType.Wrapper
            : CellType.Pipe;
        var solved = entity.hasRillwayInitialDirection ? entity.rillwayInitialDirection.Value : Direction.None;
        var (model, baseTurn) = TileModels.For(solved);
        var config = contexts.config.hasRillwayConfig ? contexts.config.rillway : null;
        return (config is null ? null : ModelSet(config, kind).Get(model), baseTurn);
    }

    private void BuildModel(Contexts contexts, GameEntity entity)
    {
        _firstRotation = true;
        var (template, baseTurn) = ModelOf(contexts, entity);
        var root = VisualsRoot ?? Transform;
        var config = contexts.config.hasRillwayConfig ? contexts.config.rillway : null;
        if (_visuals is not null && (_visuals.IsDestroyed || _visuals.SceneObject.Name != template))
        {
            _visuals.SceneObject.Destroy();
            _visuals = null;
        }

        if (_visuals is null && template is not null)
        {
            _visuals = Assets.Instantiate<TileVisuals>(true, template, root);
            _renderers.Clear();
            _plates.Clear();
            if (_visuals is not null)
            {
                _renderers.AddRange(_visuals.SceneObject.GetComponentsInChildren<WorldGraphic>(includeInactive: true));
                _plates.AddRange(_visuals.SceneObject.GetComponentsInChildren<TileBaseRenderer>(includeInactive: true));
            }
        }

        if (_visuals?.ColorTagMesh is { } decoration && RandomService.View is { } random && config!.Fountains.Count > 0)
        {
            decoration.Mesh = random.Element(config.Fountains);
        }

        foreach (var plate in _plates)
        {
            plate.Locked = entity.isRillwayRotationLocked;
        }

        root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, baseTurn * MathF.PI / 2f);
        var s = contexts.game.hasRillwayGridScale ? contexts.game.rillwayGridScale.Value : 1f;
        Transform.LocalScale = new Vector3(s, 1f, s);
    }

    // Back to the state of a fresh instance, so that the next cell shown by this view starts from the template.
    private void Reset()
    {
        _rotationTween?.Kill();
        _nodTween?.Kill(complete: true);
        _nodTween = null;
        _rotation = -1;
        _correctColor = false;
        _nodded = false;
        _entity = null;
        Transform.LocalRotation = Quaternion.Identity;
        foreach (var r in _renderers)
        {
            r.SortingOrder = 0;
            if (r is PropertyRenderer properties)
            {
                properties.ClearPropertyBlocks();
            }
        }

        if (_visuals?.WaterMesh is { } water)
        {
            water.Enabled = true;
        }

        if (_visuals?.Particles is { } particles)
        {
            particles.Stop();
            particles.Clear();
            particles.StartColorGradient = null;
        }
    }

    private void TurnStarted()
    {
        foreach (var r in _renderers)
        {
            r.SortingOrder = TurningSortingOrder;
        }

        if (_entity is { isEnabled: true } entity)
        {
            entity.ReplaceRillwayAnimationCount(entity.hasRillwayAnimationCount ? entity.rillwayAnimationCount.Value + 1 : 1);
        }

        // The click sounds as the tile starts to move; the haptic comes as it settles.
        if (!_firstRotation)
        {
            PlaySound(RillwaySounds.Turn);
        }
    }

    private void TurnEnded()
    {
        if (_entity is { isEnabled: true, hasRillwayAnimationCount: true } entity)
        {
            var count = entity.rillwayAnimationCount.Value - 1;
            if (count <= 0)
            {
                entity.RemoveRillwayAnimationCount();
            }
            else
            {
                entity.ReplaceRillwayAnimationCount(count);
            }
        }

        if (_visuals?.WaterMesh is { } water)
        {
            WriteFloat(water, _rotationId, water.Transform.EulerAngles.Y);
        }

        foreach (var r in _renderers)
        {
            r.SortingOrder = 0;
        }

        if (!_firstRotation)
        {
            RequestImpact(ImpactFeedback.Light);
        }
    }

    private void Nod(GameEntity entity)
    {
        if (_visuals?.ColorTagRenderer is not { } tag)
        {
            return;
        }

        _nodTween?.Kill(complete: true);
        var odd = entity.hasRillwayRotation && entity.rillwayRotation.Value % 2 != 0;
        var axis = odd ? new Vector3(0f, 0f, 1f) : new Vector3(-1f, 0f, 0f);
        _nodTween = tag.Transform.PunchLocalPosition(axis * 0.1f, 0.5f, vibrato: 10, elasticity: 0f);
    }

    private void RequestImpact(ImpactFeedback feedback) =>
        _contexts?.app.CreateEntity().AddTapticImpactFeedback(feedback);

    private void PlaySound(string clip) => _contexts?.audio.CreateGameAudio(SoundClips.Find(clip));

    // One property per call, written straight into the renderer's block: the fill is written every frame.
    private static void WriteFloat(PropertyRenderer renderer, int id, float value) =>
        renderer.SetVector(id, new Vector4(value, 0f, 0f, 0f));

    private static void WriteColor(PropertyRenderer renderer, int id, Color value, int materialIndex = -1) =>
        renderer.SetVector(id, new Vector4(value.R, value.G, value.B, value.A), materialIndex);

    private static void WriteVector(PropertyRenderer renderer, int id, Vector4 value) => renderer.SetVector(id, value);
}
