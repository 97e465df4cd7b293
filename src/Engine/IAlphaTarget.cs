namespace Engine;

/// <summary>Something with an opacity that a fade may change.</summary>
public interface IAlphaTarget
{
    /// <summary>The opacity from 0 to 1.</summary>
    float Alpha { get; set; }
}
