using System.Diagnostics.CodeAnalysis;
using Engine;

/// <summary>A pool that resets each object as it is taken (taken = true) and as it is returned (taken = false).</summary>
public sealed class ResetableObjectPool<T>(Func<T> factory, Action<T, bool> reset) : ObjectPool<T>(factory) where T : class
{
    public override T Get()
    {
        var item = base.Get();
        reset(item, true);
        return item;
    }

    public override bool TryGet(string kind, [NotNullWhen(true)] out T? item)
    {
        if (!base.TryGet(kind, out item))
        {
            return false;
        }

        reset(item, true);
        return true;
    }

    public override void Push(T item)
    {
        base.Push(item);
        reset(item, false);
    }
}
