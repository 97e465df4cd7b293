namespace Engine.Raylib.Internal;

/// <summary>What the window does with a frame it has drawn.</summary>
internal enum PresentKind
{
    /// <summary>Nothing: the window already shows it.</summary>
    None,

    /// <summary>Draws the changed regions into its picture, then presents the picture.</summary>
    Changes,

    /// <summary>Draws its picture anew, whole, then presents it.</summary>
    Whole,
}
