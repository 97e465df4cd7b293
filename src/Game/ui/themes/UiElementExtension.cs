using Engine.Scene;

public static class UiElementExtension
{
    private static readonly List<UiElement> _childBuffer = [];

    /// <summary>The UI elements on the direct children of <paramref name="parent"/>, in child order; grandchildren are never visited.</summary>
    public static UiElement[] GetTopLevelChildren(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.GetComponent<UiElement>() is { } element)
            {
                _childBuffer.Add(element);
            }
        }

        UiElement[] result = [.. _childBuffer];
        _childBuffer.Clear();
        return result;
    }
}
