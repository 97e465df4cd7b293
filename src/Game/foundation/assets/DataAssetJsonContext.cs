using System.Text.Json.Serialization;

/// <summary>
/// Generated readers of the data assets read at start and of the stored level statistics, so that the start builds no readers by reflection; the
/// record options (colours, comments) still apply, as <c>JsonRecord</c> hands them in; enum values are read by name here, as a natively
/// compiled build has no other converter for them.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(ScriptableAppConfig))]
[JsonSerializable(typeof(ScriptableRillwayConfig))]
[JsonSerializable(typeof(ScriptableServiceConfig))]
[JsonSerializable(typeof(ScriptableThemesConfig))]
[JsonSerializable(typeof(TemplateLevelConfig))]
[JsonSerializable(typeof(TemplateCurrencyConfig))]
[JsonSerializable(typeof(TemplatePhysicsConfig))]
[JsonSerializable(typeof(TemplateLightingConfig))]
[JsonSerializable(typeof(StoredLevelMetaData))]
public sealed partial class DataAssetJsonContext : JsonSerializerContext;
