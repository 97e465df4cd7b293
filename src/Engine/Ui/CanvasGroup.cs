using Engine.Scene;

namespace Engine.Ui;

/// <summary>
/// Fades a whole subtree: every graphic below is drawn with its alpha multiplied by the alphas of
/// all groups above it. A group never stops hit tests: a faded-out button still takes taps.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float _alpha = 1f;

    /// <summary>The group's alpha, 0 to 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The product of the alphas of the enabled groups on an object and its parents.</summary>
    public static float AlphaAt(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        float alpha = 1f;
        for (var t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            // By index: this runs for every graphic drawn, and a foreach over the list interface would allocate.
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is CanvasGroup { Enabled: true, IsDestroyed: false } group) alpha *= group._alpha;
        }
        return alpha;
    }
}
