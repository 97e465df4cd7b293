using System.Text;

namespace Engine.Resources;

/// <summary>A text resource: a file of the resources folder read as UTF-8 text and as bytes.</summary>
public sealed class TextResource(string name, byte[] bytes)
{
    /// <summary>The resource's name.</summary>
    public string Name { get; } = name;

    /// <summary>The file's bytes.</summary>
    public byte[] Bytes { get; } = bytes;

    /// <summary>The file's text (UTF-8, a byte-order mark dropped).</summary>
    public string Text => new UTF8Encoding(false).GetString(Bytes.AsSpan(Bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0));
}
