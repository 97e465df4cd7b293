/// <summary>A canvas of three layers: the full-screen background, the safe-area content and the full-screen foreground.</summary>
public sealed class SafeCanvasView : EngineView
{
    /// <summary>
    /// Null until the template sets the layers. The getters turn a missing layer into an exception
    /// naming it, so no caller receives null.
    /// </summary>
    private EngineView? _unsafeBackground;
    private EngineView? _content;
    private EngineView? _unsafeForeground;

    public EngineView UnsafeBackground
    {
        get => _unsafeBackground ?? throw Unset(nameof(UnsafeBackground));
        set => _unsafeBackground = value;
    }

    public EngineView Content
    {
        get => _content ?? throw Unset(nameof(Content));
        set => _content = value;
    }

    public EngineView UnsafeForeground
    {
        get => _unsafeForeground ?? throw Unset(nameof(UnsafeForeground));
        set => _unsafeForeground = value;
    }

    /// <summary>
    /// Builds the exception without throwing it, because the getters throw it themselves on the
    /// right of their ?? operator.
    /// </summary>
    private InvalidOperationException Unset(string layer) => new($"SafeCanvasView '{Name}' has no {layer} layer; its template sets the three layers.");
}
