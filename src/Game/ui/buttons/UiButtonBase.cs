/// <summary>The text and image buttons: a themed button whose UI animations run exactly while it is enabled.</summary>
public abstract class UiButtonBase : ThemedButton
{
    public delegate void UiButtonBaseDelegate(UiButtonBase button);

    public UiAnimation[]? Animations;

    private readonly CallbackList<UiButtonBaseDelegate> _onClick = new();

    protected override int ClickListenerCount => _onClick.Count;

    public void AddClickListener(UiButtonBaseDelegate callback) => _onClick.Add(callback);

    public void RemoveClickListener(UiButtonBaseDelegate callback) => _onClick.Remove(callback);

    public void RemoveAllClickListeners() => _onClick.Clear();

    public override void UpdateState()
    {
        base.UpdateState();
        Animations?.Toggle(UiElement.IsEnabledInHierarchy);
    }

    protected override void InvokeClickListeners() => _onClick.Invoke(c => c(this));
}
