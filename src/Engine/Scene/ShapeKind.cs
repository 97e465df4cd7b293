namespace Engine.Scene;

/// <summary>The shapes a <see cref="ShapeRenderer"/> draws.</summary>
public enum ShapeKind
{
    /// <summary>A rectangle of <see cref="ShapeRenderer.Size"/> centred on the object.</summary>
    Rectangle,

    /// <summary>A rectangle with corners of <see cref="ShapeRenderer.CornerRadius"/>.</summary>
    RoundedRectangle,

    /// <summary>A circle of diameter Size.X.</summary>
    Circle,

    /// <summary>A line from the object's origin to <see cref="ShapeRenderer.LineEnd"/>.</summary>
    Line,
}
