/// <summary>
/// The click or toggle callbacks of one control, in the order they were added: a callback is removed by identity,
/// and one that removes itself while being called does not stop the others.
/// </summary>
internal sealed class CallbackList<T>
    where T : Delegate
{
    private readonly List<T> _callbacks = [];

    public int Count => _callbacks.Count;

    public void Add(T callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callbacks.Add(callback);
    }

    public void Remove(T callback)
    {
        var index = _callbacks.FindIndex(c => ReferenceEquals(c, callback));
        if (index >= 0)
        {
            _callbacks.RemoveAt(index);
        }
    }

    public void Clear() => _callbacks.Clear();

    public void Invoke(Action<T> call)
    {
        foreach (var callback in _callbacks.ToArray())
        {
            call(callback);
        }
    }
}
