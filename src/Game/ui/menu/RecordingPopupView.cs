using Engine;

/// <summary>Points to an outside screen-recording app: its button opens that app's store page; the back button closes the popup.</summary>
public sealed class RecordingPopupView : ModalUiPopup
{
    /// <summary>The package identifier of the recording app (text); a default one when absent.</summary>
    public const string PackageSetting = "Recording.AppPackageId";

    public const string DefaultPackage = "com.example.screenrecorder";

    public UiButtonBase? Button;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);

        // Once per link, never removed: the popup's own listeners come and go with its transitions, this one stays.
        Button?.AddClickListener(_ => Host.OpenUrl(AppIdentity.StorePage(Host.Settings.GetString(PackageSetting, DefaultPackage))));
    }
}
