using Engine.Scene;

public static class UiElementExtension
{
    private static readonly List<UiElement> ChildBuffer = [];

    /// <summary>The UI elements on the direct children of <paramref name="parent"/>, in child order; grandchildren are never visited.</summary>
    public static UiElement[] GetTopLevelChildren(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.GetComponent<UiElement>() is { } element)
            {
                ChildBuffer.Add(element);
            }
        }

        UiElement[] result = [.. ChildBuffer];
        ChildBuffer.Clear();
        return result;
    }
}
