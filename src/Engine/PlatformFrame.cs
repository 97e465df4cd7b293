namespace Engine;

/// <summary>What a back end reports at the start of a frame.</summary>
/// <param name="ElapsedSeconds">Real seconds since the previous frame began, before any cap.</param>
/// <param name="Events">Input events since the previous frame, in order.</param>
/// <param name="IsMinimised">Whether the window is minimised (the app is in the background).</param>
/// <param name="CloseRequested">Whether the user asked to close the window.</param>
public readonly record struct PlatformFrame(float ElapsedSeconds, IReadOnlyList<InputEvent> Events, bool IsMinimised, bool CloseRequested);
