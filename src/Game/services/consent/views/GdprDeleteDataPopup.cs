/// <summary>Asks for the user's data to be deleted; only a whole e-mail address is sent, and the outcome is reported.</summary>
public sealed class GdprDeleteDataPopup : GdprDataRequestPopup
{
    protected override bool Accepts(string email) => GdprOptOutHelper.IsDeletionEmail(email);

    protected override void Send(Contexts contexts, string email, string advertisingId, Action<bool> onComplete) =>
        GdprOptOutHelper.SendDeleteDataRequest(contexts, email, advertisingId, onComplete);

    protected override void Completed(bool success) =>
        TrackingService.Instance?.TrackButtonClicked("delete_my_data", success ? "success" : "fail");
}
