using System.Text.Json;
using Sdk.Internal;

namespace Sdk.Tests;

/// <summary>The natively compiled game has no reflection: what a stand-in records must be written by the generated writers alone.</summary>
public sealed class SdkJsonContextTests
{
    private static readonly JsonSerializerOptions Generated = new() { TypeInfoResolver = SdkJsonContext.Default };

    public static TheoryData<object, string> Records => new()
    {
        // The analytics events' parameters.
        { new[] { new Dictionary<string, object> { ["name"] = "version", ["kind"] = "Integer", ["value"] = 1L }, new Dictionary<string, object> { ["value"] = 2.5 } }, """[{"name":"version","kind":"Integer","value":1},{"value":2.5}]""" },
        // The attribution events' callback parameters.
        { new[] { new[] { "level", "5" }, new[] { "reused", "False" } }, """[["level","5"],["reused","False"]]""" },
        // The social and engine events' values.
        { new Dictionary<string, object> { ["granted"] = true, ["duration"] = 125, ["sum"] = 0.5f }, """{"granted":true,"duration":125,"sum":0.5}""" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void What_the_stand_ins_record_is_written_by_the_generated_writers(object record, string json) =>
        Assert.Equal(json, JsonSerializer.Serialize(record, Generated.GetTypeInfo(record.GetType())));
}
