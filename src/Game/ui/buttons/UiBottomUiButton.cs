using Engine.Audio;
using Engine.Ui;

/// <summary>
/// A button of the in-game bottom bar: frame, icon and label take the bar style's colours, and the whole button
/// fades to the style's alpha while pressed or disabled. A click calls the listeners only, with no second sound.
/// </summary>
public sealed class UiBottomUiButton : ThemedButton
{
    public delegate void UiButtonClickDelegate(UiBottomUiButton button);

    public UiImage? Frame;
    public UiImage? Icon;
    public UiImage? HitArea;
    public UiLabel? Label;
    public CanvasGroup? CanvasGroup;
    public UiBottomUiButtonStyle Style;

    private readonly CallbackList<UiButtonClickDelegate> _onClick = new();

    public string? LocalizeTextKey
    {
        get => Label?.LocalizeTextKey;
        set => Label?.LocalizeTextKey = value;
    }

    public string Text
    {
        get => Label?.Text ?? "";
        set => Label?.Text = value;
    }

    protected override int ClickListenerCount => _onClick.Count;

    protected override (AudioClip? Sound, float Pitch)? StyleSound => Theme?.BottomUiButton is { } s ? (s.Sound, 0f) : null;

    protected override bool PlaysPitchedClick => false;

    public void AddClickListener(UiButtonClickDelegate callback) => _onClick.Add(callback);

    public void RemoveClickListener(UiButtonClickDelegate callback) => _onClick.Remove(callback);

    public void RemoveAllClickListeners() => _onClick.Clear();

    public override void UpdateButtonUp() => Look(_ => 1f);

    public override void UpdateButtonDown() => Look(s => s.AlphaOnPress);

    public override void UpdateButtonDisabled() => Look(s => s.AlphaOnDisable);

    protected override void InvokeClickListeners() => _onClick.Invoke(c => c(this));

    protected override void Awake() => ImageButtonLooks.HideHitArea(HitArea);

    private void Look(Func<UiBottomUiButtonStyleContent, float> alpha)
    {
        if (Theme?.BottomUiButton is not { } style)
        {
            return;
        }

        Frame?.Color = style.BorderColor;
        Icon?.Color = style.IconColor;
        Label?.Color = style.LabelColor;
        CanvasGroup?.Alpha = alpha(style);
    }
}
