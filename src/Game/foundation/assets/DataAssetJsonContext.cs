using System.Text.Json.Serialization;

/// <summary>
/// Generated readers of the data assets read at start and of the stored level statistics, so that the start builds no readers by reflection; the
/// record options (colours, enum names, comments) still apply, as <c>JsonRecord</c> hands them in.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ScriptableAppConfig))]
[JsonSerializable(typeof(ScriptableRillwayConfig))]
[JsonSerializable(typeof(ScriptableThemesConfig))]
[JsonSerializable(typeof(TemplateLevelConfig))]
[JsonSerializable(typeof(TemplateCurrencyConfig))]
[JsonSerializable(typeof(TemplatePhysicsConfig))]
[JsonSerializable(typeof(TemplateLightingConfig))]
[JsonSerializable(typeof(StoredLevelMetaData))]
public sealed partial class DataAssetJsonContext : JsonSerializerContext;
