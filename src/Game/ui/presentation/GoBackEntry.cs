/// <summary>
/// The one back-key action a screen or popup keeps in the App's go-back list while it is a back target. It is
/// appended when the view first appears, by a Show or by a Resume when it was pushed below another one, and exactly
/// that action is removed again, whatever the view's back button looks like by then.
/// </summary>
internal sealed class GoBackEntry
{
    private Action? _appended;
    private bool _hasAppeared;

    public bool HasAppeared => _hasAppeared;

    /// <summary>Appends <paramref name="action"/> (none: a view that is no back target) as the view appears.</summary>
    public void Appear(Action? action)
    {
        Remove();
        _hasAppeared = true;
        if (action is not null && Actions is { } actions)
        {
            actions.Add(action);
            _appended = action;
        }
    }

    /// <summary>Takes out the action this view appended, if any; the view counts as not shown until it next appears.</summary>
    public void Remove()
    {
        _hasAppeared = false;
        if (_appended is null)
        {
            return;
        }

        if (Actions is { } actions && actions.FindLastIndex(a => ReferenceEquals(a, _appended)) is var index and >= 0)
        {
            actions.RemoveAt(index);
        }

        _appended = null;
    }

    private static List<Action>? Actions =>
        Contexts.sharedInstance.app is { hasGoBackActions: true } app ? app.goBackActions.Value : null;
}
