namespace Engine;

/// <summary>The type a settings entry was stored as.</summary>
public enum SettingsValueKind
{
    /// <summary>A 32-bit integer.</summary>
    Int,

    /// <summary>A single-precision float.</summary>
    Float,

    /// <summary>A text.</summary>
    String,
}
