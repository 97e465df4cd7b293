using System.Text.Json;

namespace Sdk.Internal;

/// <summary>
/// A value a stand-in records by writing it itself, where making the dictionaries or arrays its generated writer
/// would take costs more than the call: it writes the very JSON those would.
/// </summary>
internal interface IRecordedValue
{
    void WriteTo(Utf8JsonWriter writer);
}
