/*
 * Clears the screen to black, takes one snapshot of the scene and paints from it back to front:
 * the world graphics once per camera, then each canvas over them. Each graphic draws under its own
 * pushed transform, and an exception from its Draw is logged so that the rest still appear.
 */
namespace Engine.Internal;

/// <summary>The draw pass: cameras with the world graphics, then the canvases above them. It only reads the scene.</summary>
internal static class DrawPass
{
    /// <param name="host">The host whose scene is drawn.</param>
    /// <param name="renderer">Where to draw.</param>
    public static void Draw(Host host, IRenderer renderer)
    {
        var screen = renderer.ScreenSize;
        renderer.Clear(Color.Black);
        var scene = SceneSnapshot.Take(host);
        foreach (var camera in scene.Cameras)
        {
            // A camera that does not clear leaves the pictures of earlier cameras visible beneath
            // its own.
            if (camera.ClearsBackground)
            {
                renderer.FillRectangle(new Rect(0f, 0f, screen.X, screen.Y), camera.BackgroundColor);
            }

            foreach (var g in scene.WorldGraphics)
            {
                renderer.PushTransform(camera.DrawingMatrix(g.Transform.LocalToWorld, screen));
                try
                {
                    g.Draw(renderer);
                }
                catch (Exception e)
                {
                    host.Console.LogException(e, $"{g.GetType().Name}.Draw of '{g.Name}'");
                }
                finally
                {
                    renderer.PopTransform();
                }
            }
        }

        foreach (var (canvas, graphics) in scene.Canvases)
        {
            Rect? clip = null;
            foreach (var g in graphics)
            {
                var wanted = scene.Clips.TryGetValue(g, out var c) ? c : (Rect?)null;
                // The clip changes only between graphics that differ: clips A, A, none, B push A
                // once, pop it, then push B. The old one is popped first because PushClip overlaps
                // with any limit still set.
                if (wanted != clip)
                {
                    if (clip is not null)
                    {
                        renderer.PopClip();
                    }

                    if (wanted is { } w)
                    {
                        renderer.PushClip(w);
                    }

                    clip = wanted;
                }

                // An empty clip hides the graphic but stays pushed, so the pops still match; no
                // clip at all does not match here and draws.
                if (clip is { Width: <= 0f } or { Height: <= 0f })
                {
                    continue;
                }

                renderer.PushTransform(canvas.DrawingMatrix(g.Transform.LocalToWorld, screen));
                try
                {
                    g.Draw(renderer, g.DrawingRect);
                }
                catch (Exception e)
                {
                    host.Console.LogException(e, $"{g.GetType().Name}.Draw of '{g.Name}'");
                }
                finally
                {
                    // Popped even after a failed Draw, or later graphics would inherit this
                    // transform.
                    renderer.PopTransform();
                }
            }

            // The last graphic's clip is still set here and would limit the next canvas.
            if (clip is not null)
            {
                renderer.PopClip();
            }
        }
    }
}
