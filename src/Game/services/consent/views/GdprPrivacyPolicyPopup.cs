/// <summary>The privacy policy in two parts, filled in once the popup has shown.</summary>
public sealed class GdprPrivacyPolicyPopup : ModalUiPopup
{
    public UiLabel? AppPrivacyPolicyPart1;
    public UiLabel? AppPrivacyPolicyPart2;

    public static void ShowPolicy(UiLabel? part1, UiLabel? part2)
    {
        part1?.SetText(GdprViews.Text(l => l.GdprAppPrivacyPolicyTextPart1));
        part2?.SetText(GdprViews.Text(l => l.GdprAppPrivacyPolicyTextPart2));
    }

    public override void Show(Action<ModalEngineView>? onComplete) => base.Show(view =>
    {
        ShowPolicy(AppPrivacyPolicyPart1, AppPrivacyPolicyPart2);
        onComplete?.Invoke(view);
    });
}
