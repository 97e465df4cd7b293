using System.Text.Json.Serialization;
using Sdk.Notifications;

namespace Sdk.Internal;

/// <summary>
/// Generated writers of every value the stand-ins record, by the type it has at run time (a value inside an
/// object-typed slot is written by its own type, so each such type is listed too). There is no reflection writer:
/// a stand-in that records a new kind of value lists it here.
/// </summary>
[JsonSerializable(typeof(object))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(DateTime))]
[JsonSerializable(typeof(string[]))]
[JsonSerializable(typeof(string[][]))]
[JsonSerializable(typeof(float[]))]
[JsonSerializable(typeof(int[]))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, object>))]
[JsonSerializable(typeof(Dictionary<string, object>[]))]
[JsonSerializable(typeof(NotificationChannel[]))]
internal sealed partial class SdkJsonContext : JsonSerializerContext;
