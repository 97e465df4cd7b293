/*
 * Fills in the look and the listener list for ThemedButton, which decides when a pointer event or
 * state change calls them. Tint picks a colour from the current theme and passes it to Apply;
 * without a theme the texture keeps its colour.
 */
using Engine;
using Engine.Audio;

/// <summary>A button showing a texture, tinted by the theme's image-button style; its hit area takes taps unseen.</summary>
public sealed class UiRawImageButton : ThemedButton
{
    public delegate void UiButtonClickDelegate(UiRawImageButton button);

    public UiRawImage? Image;
    public UiImage? HitArea;
    public UiImageButtonStyle Style;

    private readonly CallbackList<UiButtonClickDelegate> _onClick = new();

    /// <summary>
    /// ThemedButton reads this in RespondsToInteraction, so with an empty list a tap gives no
    /// pressed look, no sound and no call.
    /// </summary>
    protected override int ClickListenerCount => _onClick.Count;

    protected override (AudioClip? Sound, float Pitch)? StyleSound => ImageButtonLooks.Sound(Theme);

    public void AddClickListener(UiButtonClickDelegate callback) => _onClick.Add(callback);

    public void RemoveClickListener(UiButtonClickDelegate callback) => _onClick.Remove(callback);

    public void RemoveAllClickListeners() => _onClick.Clear();

    public override void UpdateButtonUp() => ImageButtonLooks.Tint(Theme, Apply, s => s.UpColor);

    public override void UpdateButtonDown() => ImageButtonLooks.Tint(Theme, Apply, s => s.DownColor);

    public override void UpdateButtonDisabled() => ImageButtonLooks.Tint(Theme, Apply, s => s.DisabledColor);

    protected override void InvokeClickListeners() => _onClick.Invoke(c => c(this));

    protected override void Awake() => ImageButtonLooks.HideHitArea(HitArea);

    private void Apply(Color color) => Image?.Color = color;
}
