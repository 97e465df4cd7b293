/// <summary>Closing a screen or popup from its own buttons: its entity is marked destroyed and the modal stack does the rest.</summary>
public static class ModalViewExtensions
{
    public static void Close(this ModalEngineView view)
    {
        if (view.LinkedEntity is { isEnabled: true } entity)
        {
            entity.isDestroyed = true;
        }
    }
}
