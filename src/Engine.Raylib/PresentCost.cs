namespace Engine.Raylib;

/// <summary>
/// Where a frame's present went, in milliseconds of wall time: drawing the changed regions into the window's picture,
/// copying the picture to the window (which waits for the software renderer to finish the drawing), the buffer swap,
/// and the wait for the frame's turn. All zero but the wait when the frame presented nothing.
/// </summary>
/// <param name="DrawMs">Replaying the frame's calls into the picture.</param>
/// <param name="CopyMs">Copying the picture to the window.</param>
/// <param name="SwapMs">The screenshot, if one was asked for, and the buffer swap.</param>
/// <param name="WaitMs">Waiting for the frame's turn.</param>
/// <param name="Pixels">The window pixels drawn again.</param>
public readonly record struct PresentCost(double DrawMs, double CopyMs, double SwapMs, double WaitMs, long Pixels);
