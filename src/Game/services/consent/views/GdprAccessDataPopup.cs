/// <summary>Asks for a copy of the user's data; any e-mail text that is not empty is sent.</summary>
public sealed class GdprAccessDataPopup : GdprDataRequestPopup
{
    protected override bool Accepts(string email) => true;

    protected override void Send(Contexts contexts, string email, string advertisingId, Action<bool> onComplete) =>
        GdprOptOutHelper.SendAccessDataRequest(contexts, email, advertisingId, onComplete);
}
