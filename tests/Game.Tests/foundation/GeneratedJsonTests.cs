/*
 * Reads the same JSON once with the generated System.Text.Json metadata and once by reflection,
 * then compares the two results as text. Both results are written with the same reflection
 * options, so a difference in the text comes from what was read, not from how it was written.
 * Config assets and stored statistics go through JsonRecord, level files through
 * LevelDataContainer.TryRead, and the level info through LevelJsonContext.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine.Resources;
using Rillway;

namespace Game.Tests;

/// <summary>The generated readers give what the reflection readers gave, value for value, on the shipped files.</summary>
public sealed class GeneratedJsonTests
{
    // The reflection readers need a converter to read enum values by name; the generated readers name them themselves.
    private static readonly JsonSerializerOptions Reflection = new(JsonRecord.Options)
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>
    /// Used to read the expected level data and to write both sides. Names must match in case, a
    /// null for a non-nullable member is an error, and unknown members are skipped.
    /// </summary>
    private static readonly JsonSerializerOptions LevelReflection = new()
    {
        PropertyNameCaseInsensitive = false,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>
    /// Pairs each asset's file name, without ".json", with the type it is read as; a pair added
    /// here is covered by the test below.
    /// </summary>
    public static TheoryData<string, Type> DataAssets
    {
        get
        {
            var assets = ModuleConfigAssetsTests.ConfigAssets;
            assets.Add("App Config", typeof(ScriptableAppConfig));
            assets.Add("Themes Config", typeof(ScriptableThemesConfig));
            assets.Add("Service Config", typeof(ScriptableServiceConfig));
            return assets;
        }
    }

    [Theory]
    [MemberData(nameof(DataAssets))]
    public void Each_shipped_data_asset_reads_as_by_reflection(string name, Type type)
    {
        var json = File.ReadAllText(Path.Combine(ShippedResources.Root, name + ".json"));
        Assert.Equal(ReadAndWrite(json, type, Reflection), ReadAndWrite(json, type, JsonRecord.Options));
    }

    /// <summary>
    /// The second row leaves out Type and Data, so it checks that both readers fill missing members
    /// alike.
    /// </summary>
    [Theory]
    [InlineData("""{"Level":7,"Type":"Normal","Data":{"Fails":2,"Duration":12.5,"Retries":1,"Skipped":false,"Hint":true}}""")]
    [InlineData("""{"Level":3}""")]
    public void The_stored_level_statistics_read_and_write_as_by_reflection(string json)
    {
        Assert.Equal(ReadAndWrite(json, typeof(StoredLevelMetaData), Reflection), ReadAndWrite(json, typeof(StoredLevelMetaData), JsonRecord.Options));
        var record = (StoredLevelMetaData)JsonSerializer.Deserialize(json, typeof(StoredLevelMetaData), Reflection)!;
        // Covers the writing direction too: the text must match exactly, including the order of
        // the members.
        Assert.Equal(JsonSerializer.Serialize(record, Reflection), JsonRecord.Write(record));
    }

    [Fact]
    public void Every_shipped_level_file_and_the_level_info_read_as_by_reflection()
    {
        var files = Directory.GetFiles(ShippedResources.Root, "Rillway GeneratedLevel_*.json");
        // Without this the loop would pass when no level file is found.
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var json = File.ReadAllText(file);
            // The reader's own error text becomes the failure message.
            Assert.True(LevelDataContainer.TryRead(json, out var level, out var error), error);
            var expected = JsonSerializer.Deserialize<LevelDataContainer>(json, LevelReflection);
            Assert.Equal(JsonSerializer.Serialize(expected, LevelReflection), JsonSerializer.Serialize(level, LevelReflection));
        }

        var info = File.ReadAllText(Path.Combine(ShippedResources.Root, "Rillway LevelInfo.json"));
        Assert.Equal(
            JsonSerializer.Serialize(JsonSerializer.Deserialize<LevelInfo>(info, LevelReflection), LevelReflection),
            JsonSerializer.Serialize(JsonSerializer.Deserialize(info, LevelJsonContext.Default.LevelInfo), LevelReflection));
    }

    /// <summary>
    /// Only the reading options vary; writing stays on the reflection options, so the texts can be
    /// compared.
    /// </summary>
    private static string ReadAndWrite(string json, Type type, JsonSerializerOptions read) =>
        JsonSerializer.Serialize(JsonSerializer.Deserialize(json, type, read), type, Reflection);
}
