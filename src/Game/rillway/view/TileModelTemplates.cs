using Engine.Resources;
using Engine.Scene;

namespace Rillway;

/// <summary>
/// The tile model templates of the four cell kinds and the three shared tile materials they use. A model is a plate
/// with channels, its water, and by kind a colour ring with a splash (targets), a fountain (sources) or a portal
/// (wrappers), each part on a child object in drawing order.
/// </summary>
public static class TileModelTemplates
{
    public const string TileBaseMaterial = "Rillway TileBaseMaterial";
    public const string TilePathMaterial = "Rillway TilePathMaterial";
    public const string TilePathBorderMaterial = "Rillway TilePathBorderMaterial";

    public static readonly (string Set, CellType Kind)[] Sets =
    [
        ("CommonTile", CellType.Pipe),
        ("SourceTile", CellType.Source),
        ("TargetTile", CellType.Target),
        ("WrapperTile", CellType.Wrapper),
    ];

    /// <summary>Registers the materials (unless some are there already) and the 24 model templates.</summary>
    public static void Register(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        RegisterMaterial(resources, TileBaseMaterial, TileColors.Base);
        RegisterMaterial(resources, TilePathMaterial, TileColors.Path);
        RegisterMaterial(resources, TilePathBorderMaterial, TileColors.PathBorder);
        foreach (var (set, kind) in Sets)
        {
            foreach (var model in Enum.GetValues<TileModel>())
            {
                resources.RegisterTemplate(TileVisualSettings.TemplateName(set, model), root => Build(root, resources, kind, TileModels.NaturalOpenings(model)));
            }
        }
    }

    public static void RegisterMaterial(ResourceStore resources, string name, Engine.Color color)
    {
        if (resources.Load<SharedMaterial>(name) is not null)
        {
            return;
        }

        var material = new SharedMaterial(name);
        material.SetColor("_BaseColor", color);
        resources.Register(name, material);
    }

    private static void Build(SceneObject root, ResourceStore resources, CellType kind, Direction openings)
    {
        var visuals = root.AddComponent<TileVisuals>();
        var plate = root.AddChild("Base").AddComponent<TileBaseRenderer>();
        plate.Openings = openings;
        plate.Kind = kind;
        plate.SharedMaterials =
        [
            resources.Load<SharedMaterial>(TileBaseMaterial),
            resources.Load<SharedMaterial>(TilePathMaterial),
            resources.Load<SharedMaterial>(TilePathBorderMaterial),
        ];

        var water = root.AddChild("Water").AddComponent<WaterRenderer>();
        water.Openings = openings;
        water.Kind = kind;
        visuals.WaterMesh = water;

        if (kind == CellType.Target)
        {
            var tag = root.AddChild("ColorTag").AddComponent<ColorTagRenderer>();
            tag.SharedMaterials = [resources.Load<SharedMaterial>(TilePathBorderMaterial), null];
            visuals.ColorTagRenderer = tag;
            var splash = root.AddChild("Splash").AddComponent<ParticleSystem>();
            splash.EmissionRate = 14f;
            splash.Lifetime = 0.7f;
            splash.MinSpeed = 0.3f;
            splash.MaxSpeed = 0.8f;
            splash.Size = 0.09f;
            visuals.Particles = splash;
        }
        else if (kind == CellType.Source)
        {
            visuals.ColorTagMesh = root.AddChild("Fountain").AddComponent<FountainDecoration>();
        }
    }
}
